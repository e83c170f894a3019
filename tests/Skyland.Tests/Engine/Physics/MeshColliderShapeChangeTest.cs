/*
 * Casts a ray, changes what a mesh collider takes its shape from, and casts again without a loop
 * step between. The first ray makes the collider work out its shape, so the second would show a
 * result kept too long. HitsAtThree answers whether an island reaches x = 3, and DistanceAlongX
 * measures the near face of a primitive. The cases cover resizing, moving, adding and destroying.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;

namespace Skyland.Tests.Engine.Physics;

using Physics = Skyland.Engine.Physics.Physics;

/// <summary>
/// A mesh collider keeps its shape between queries, yet the next query sees the island or primitive as it is now: its
/// size, its placement, and the component itself added or gone.
/// </summary>
public sealed class MeshColliderShapeChangeTest : EngineTest
{
    public MeshColliderShapeChangeTest() => SceneManager.CreateEmptyScene();

    // Straight down at x = 3 from 10 above an island's top.
    private static bool HitsAtThree() => Physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out _);

    private static float DistanceAlongX() =>
        Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit) ? hit.distance : float.NaN;

    /// <summary>
    /// A radius of 2 ends short of x = 3 and a radius of 4 reaches past it, so growing and
    /// shrinking are both seen.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, false, true)]
    [InlineData(4f, 2f, true, false)]
    public void ANewIslandRadiusIsSeenByTheNextRay(float before, float after, bool hitBefore, bool hitAfter)
    {
        var island = PhysicsObjects.Island("Island", Vector3.Zero, before);
        Assert.Equal(hitBefore, HitsAtThree());

        island.GetComponent<IslandShape>()!.radius = after;

        Assert.Equal(hitAfter, HitsAtThree());
    }

    [Fact]
    public void MovingAnIslandMovesItsShapeForTheNextRay()
    {
        var island = PhysicsObjects.Island("Island", Vector3.Zero, 2);
        Assert.False(HitsAtThree());

        // The island now spans x = 0 to x = 4 at its top, which puts x = 3 over it.
        island.transform.position = new Vector3(2, 0, 0);

        Assert.True(HitsAtThree());
    }

    [Fact]
    public void AnIslandShapeDestroyedLeavesAUnitBoxForTheNextRay()
    {
        var island = PhysicsObjects.Island("Island", Vector3.Zero, 5);
        Assert.True(HitsAtThree());

        // Takes effect at once, so no step is needed before the next ray. The collider stays on
        // the object and falls back to a box of size 1.
        SceneObject.DestroyComponentNow(island.GetComponent<IslandShape>()!, objectActive: true);

        Assert.False(HitsAtThree());
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        // The box's top is at 0.5, which is 9.5 below the start at 10. Its side ends at x = 0.5,
        // so the ray at x = 3 misses it.
        Assert.Equal(9.5f, hit.distance, 1e-3f);
    }

    [Fact]
    public void AnIslandShapeAddedLaterIsSeenByTheNextRay()
    {
        var obj = new SceneObject("Land");
        obj.AddComponent<MeshCollider>();
        // Queried while there is no island yet, so the collider already has its fallback shape
        // when the island is added.
        Assert.False(HitsAtThree());

        obj.AddComponent<IslandShape>().radius = 5;

        Assert.True(HitsAtThree());
    }

    [Fact]
    public void ANewPrimitiveSizeIsSeenByTheNextRay()
    {
        var obj = new SceneObject("Crate");
        obj.transform.position = new Vector3(3, 0, 0);
        var primitive = obj.AddComponent<PrimitiveShape>();
        obj.AddComponent<MeshCollider>();
        // The primitive's near face is at 3 - 0.5 = 2.5; with a width of 3 it moves to 3 - 1.5 =
        // 1.5.
        Assert.Equal(2.5f, DistanceAlongX(), 1e-3f);

        primitive.size = new Vector3(3, 1, 1);

        Assert.Equal(1.5f, DistanceAlongX(), 1e-3f);
    }

    [Fact]
    public void ADestroyedObjectIsNotHitByTheNextRay()
    {
        var island = PhysicsObjects.Island("Island", Vector3.Zero, 5);
        Assert.True(HitsAtThree());

        // Destroys the whole object, collider included, so no fallback box is left to hit.
        SceneObject.DestroyImmediate(island.sceneObject);

        Assert.False(HitsAtThree());
    }
}
