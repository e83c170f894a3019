using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Engine.Physics;

/// <summary>A capsule in its object's local frame: a cylinder with hemispherical ends, along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's local frame, world units before scale.</summary>
    public Vector3 center { get; set { field = value; ForgetShape(); } }

    /// <summary>Radius before the object's scale, world units.</summary>
    public float radius { get; set { field = value; ForgetShape(); } } = 0.5f;

    /// <summary>Length from end to end, hemispheres included, world units before scale.</summary>
    public float height { get; set { field = value; ForgetShape(); } } = 2f;

    /// <summary>The local axis the capsule lies along: 0 = x, 1 = y, 2 = z.</summary>
    public int direction { get; set { field = value; ForgetShape(); } } = 1;

    private protected override ConvexShape BuildShape(in Matrix4x4 world)
    {
        var axis = direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var across1 = direction == 0 ? Vector3.UnitY : Vector3.UnitX;
        var across2 = direction == 2 ? Vector3.UnitY : Vector3.UnitZ;
        var worldAxis = Vector3.TransformNormal(axis, world);
        var axisScale = worldAxis.Length();
        var worldRadius = Math.Max(0, radius) * Math.Max(AxisScale(world, across1), AxisScale(world, across2));
        var half = Math.Max(0, height * 0.5f * axisScale - worldRadius);
        var worldCentre = Vector3.Transform(center, world);
        var offset = axisScale > 1e-12f ? worldAxis * (half / axisScale) : Vector3.Zero;
        return ConvexShape.Capsule(worldCentre - offset, worldCentre + offset, worldRadius);
    }
}
