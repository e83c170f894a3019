using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>A vertex of the Minkowski difference A − B, with the points of A and B it came from.</summary>
internal struct SupportPoint
{
    public Vector3 w;
    public Vector3 a;
    public Vector3 b;

    public SupportPoint(Vector3 a, Vector3 b)
    {
        this.a = a;
        this.b = b;
        w = a - b;
    }
}
