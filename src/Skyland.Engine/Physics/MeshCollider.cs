using System.Numerics;
using Skyland.Engine.Physics.Geometry;
using Skyland.Engine.Shapes;

namespace Skyland.Engine.Physics;

/// <summary>
/// Stands in for the object's drawn shape. On an island it is the island's hull: the top disc, the soil band below it
/// and the rock cone under that. Otherwise it is the box of the object's primitive shape, or a unit box.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Kept as state only: the island shape is convex either way.</summary>
    public bool convex { get; set; }

    private protected override bool keepsShape => false;

    private protected override ConvexShape BuildShape(in Matrix4x4 world)
    {
        var island = sceneObject.GetComponent<IslandShape>();
        if (island != null)
        {
            return ConvexShape.Island(
                Vector3.Transform(Vector3.Zero, world),
                Vector3.TransformNormal(Vector3.UnitX, world),
                Vector3.TransformNormal(Vector3.UnitY, world),
                Vector3.TransformNormal(Vector3.UnitZ, world),
                Math.Max(0, island.radius), Math.Max(0, island.soilDepth), Math.Max(0, island.rockDepth));
        }
        var size = sceneObject.GetComponent<PrimitiveShape>()?.size ?? Vector3.One;
        return BoxCollider.Box(world, Vector3.Zero, size);
    }
}
