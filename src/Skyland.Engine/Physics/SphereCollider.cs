using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Engine.Physics;

/// <summary>A sphere in its object's local frame; the radius takes the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's local frame, world units before scale.</summary>
    public Vector3 center { get; set { field = value; ForgetShape(); } }

    /// <summary>Radius before the object's scale, world units.</summary>
    public float radius { get; set { field = value; ForgetShape(); } } = 0.5f;

    private protected override ConvexShape BuildShape(in Matrix4x4 world)
    {
        var scale = Math.Max(AxisScale(world, Vector3.UnitX), Math.Max(AxisScale(world, Vector3.UnitY), AxisScale(world, Vector3.UnitZ)));
        return ConvexShape.Sphere(Vector3.Transform(center, world), Math.Max(0, radius) * scale);
    }
}
