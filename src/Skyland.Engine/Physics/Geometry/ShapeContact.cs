using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>How two shapes meet: signed distance (negative when they overlap), the normal from A to B, and the surface points.</summary>
internal struct ShapeContact
{
    public float distance;
    public Vector3 normal;
    public Vector3 pointOnA;
    public Vector3 pointOnB;

    public readonly Vector3 point => (pointOnA + pointOnB) * 0.5f;

    public readonly float depth => -distance;
}
