/*
 * Changes a collider's size, centre, parent or radius and queries again without stepping any loop
 * in between. The constructor places a box and casts a first ray at it, so each test starts with a
 * shape that has already been queried. The tests then compare the new distance with the one worked
 * out from the change.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Physics;

using Physics = Skyland.Engine.Physics.Physics;

/// <summary>Queries between steps see a collider where and as large as it is now, not as an earlier query saw it.</summary>
public sealed class ColliderShapeChangeTest : EngineTest
{
    private readonly BoxCollider _box;

    public ColliderShapeChangeTest()
    {
        SceneManager.CreateEmptyScene();
        _box = PhysicsObjects.Box("Box", new Vector3(3, 0, 0), Vector3.One);
        // The unit box at x = 3 has its near face at 2.5. This first ray matters: without it, a
        // stale shape kept from an earlier query could not show up in the tests.
        Assert.Equal(2.5f, Distance(), 1e-4f);
    }

    /// <summary>
    /// A miss gives NaN, which equals no expected distance, so a lost collider fails the test.
    /// </summary>
    private static float Distance() =>
        Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit) ? hit.distance : float.NaN;

    [Fact]
    public void ANewSizeIsSeenByTheNextRay()
    {
        // Half of the new width is 1.5, so the near face moves to 3 - 1.5 = 1.5.
        _box.size = new Vector3(3, 1, 1);

        Assert.Equal(1.5f, Distance(), 1e-4f);
    }

    [Fact]
    public void ANewCentreIsSeenByTheNextRay()
    {
        _box.center = new Vector3(1, 0, 0);

        Assert.Equal(3.5f, Distance(), 1e-4f);
    }

    [Fact]
    public void MovingAParentMovesTheColliderForTheNextRay()
    {
        var holder = new SceneObject("Holder");
        _box.transform.SetParent(holder.transform);
        // The holder is at the origin, so parenting alone moves nothing. The ray also queries the
        // box under its new parent before that parent moves.
        Assert.Equal(2.5f, Distance(), 1e-4f);

        holder.transform.localPosition = new Vector3(2, 0, 0);

        Assert.Equal(4.5f, Distance(), 1e-4f);
    }

    [Fact]
    public void ANewSphereRadiusIsSeenByTheNextOverlap()
    {
        var sphere = PhysicsObjects.Sphere("Ball", new Vector3(0, 5, 0), 0.5f);
        // The ball's lowest point is 4.5 and the query reaches up to 3.5, so they start one unit
        // apart. With radius 2 the ball reaches down to 3.
        Assert.DoesNotContain(sphere, Physics.OverlapSphere(new Vector3(0, 3, 0), 0.5f));

        sphere.radius = 2;

        Assert.Contains(sphere, Physics.OverlapSphere(new Vector3(0, 3, 0), 0.5f));
    }
}
