using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Engine.Physics;

/// <summary>A box in its object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's local frame, world units before scale.</summary>
    public Vector3 center { get; set { field = value; ForgetShape(); } }

    /// <summary>Edge lengths before the object's scale, world units.</summary>
    public Vector3 size { get; set { field = value; ForgetShape(); } } = Vector3.One;

    private protected override ConvexShape BuildShape(in Matrix4x4 world) => Box(world, center, size);

    internal static ConvexShape Box(in Matrix4x4 world, Vector3 center, Vector3 size) =>
        ConvexShape.Box(
            Vector3.Transform(center, world),
            Vector3.TransformNormal(new Vector3(size.X * 0.5f, 0, 0), world),
            Vector3.TransformNormal(new Vector3(0, size.Y * 0.5f, 0), world),
            Vector3.TransformNormal(new Vector3(0, 0, size.Z * 0.5f), world));
}
