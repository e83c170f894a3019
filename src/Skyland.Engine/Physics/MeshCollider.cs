using System.Numerics;
using Skyland.Engine.Physics.Geometry;
using Skyland.Engine.Scene;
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

    // The island or primitive the shape stands for, found again after components changed, and what the shape was last built from.
    private IslandShape? _island;
    private PrimitiveShape? _primitive;
    private int _foundAt = -1;
    private ShapeInputs _builtFrom;

    private readonly record struct ShapeInputs(IslandShape? Island, PrimitiveShape? Primitive, Vector3 IslandSizes, Vector3 PrimitiveSize);

    private protected override bool ShapeInputsChanged()
    {
        if (_foundAt != SceneObject.layoutChanges)
        {
            _island = sceneObject.GetComponent<IslandShape>();
            _primitive = _island == null ? sceneObject.GetComponent<PrimitiveShape>() : null;
            _foundAt = SceneObject.layoutChanges;
        }
        var inputs = new ShapeInputs(_island, _primitive,
            _island == null ? default : new Vector3(_island.radius, _island.soilDepth, _island.rockDepth), _primitive?.size ?? Vector3.One);
        if (inputs == _builtFrom)
            return false;
        _builtFrom = inputs;
        return true;
    }

    private protected override ConvexShape BuildShape(in Matrix4x4 world)
    {
        var island = _island;
        if (island != null)
        {
            return ConvexShape.Island(
                Vector3.Transform(Vector3.Zero, world),
                Vector3.TransformNormal(Vector3.UnitX, world),
                Vector3.TransformNormal(Vector3.UnitY, world),
                Vector3.TransformNormal(Vector3.UnitZ, world),
                Math.Max(0, island.radius), Math.Max(0, island.soilDepth), Math.Max(0, island.rockDepth));
        }
        return BoxCollider.Box(world, Vector3.Zero, _builtFrom.PrimitiveSize);
    }
}
