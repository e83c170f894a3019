/*
 * Tests ray queries against three unit boxes in a row on the x axis, each on its own layer, so
 * that a hit's name shows which colliders the query considered. Boxes centred at 3, 6 and 9 have
 * their near faces at 2.5, 5.5 and 8.5 as seen from the origin. Single tests add, switch off or
 * mask out colliders and check which box then comes first.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Physics;

using Physics = Skyland.Engine.Physics.Physics;

public sealed class RaycastTest : EngineTest
{
    public RaycastTest()
    {
        SceneManager.CreateEmptyScene();
        PhysicsObjects.Box("Near", new Vector3(3, 0, 0), Vector3.One, layer: 8);
        PhysicsObjects.Box("Middle", new Vector3(6, 0, 0), Vector3.One, layer: 9);
        PhysicsObjects.Box("Far", new Vector3(9, 0, 0), Vector3.One, layer: 0);
    }

    [Theory]
    [InlineData(Physics.AllLayers, "Near", 2.5f)]
    [InlineData(1 << 9, "Middle", 5.5f)]
    [InlineData((1 << 9) | (1 << 0), "Middle", 5.5f)]
    [InlineData(1 << 0, "Far", 8.5f)]
    [InlineData(1 << 10, null, 0f)]
    public void ARayFindsTheNearestColliderInItsMask(int mask, string? expected, float distance)
    {
        // The direction has length 2 on purpose: the distance must still come out in world units,
        // 2.5 to the first face and not 1.25.
        var found = Physics.Raycast(Vector3.Zero, new Vector3(2, 0, 0), out var hit, float.PositiveInfinity, mask);

        Assert.Equal(expected != null, found);
        // A miss leaves no collider to look at, so the checks on the hit end here.
        if (expected == null)
            return;
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(distance, hit.distance, 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(distance, 0, 0), hit.point) < 1e-4f, $"point {hit.point}");
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.normal) < 1e-5f, $"normal {hit.normal}");
        Assert.Same(hit.collider.transform, hit.transform);
    }

    /// <summary>
    /// The nearest face is at 2.5, between the two limits.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.6f, true)]
    public void ARayStopsAtItsMaximumDistance(float maxDistance, bool found) =>
        Assert.Equal(found, Physics.Raycast(Vector3.Zero, Vector3.UnitX, maxDistance));

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        var hits = Physics.RaycastAll(new Vector3(12, 0, 0), -Vector3.UnitX);

        Assert.Equal(["Far", "Middle", "Near"], hits.Select(h => h.collider.name));
        // From x = 12 the ray meets the far faces at 9.5, 6.5 and 3.5. Rounding to three decimals
        // lets the list be compared exactly.
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void ARayThatStartsInsideAColliderPassesOutOfIt()
    {
        // The ray starts at the centre of Near, and a collider that holds the origin gives no hit,
        // not even where the ray leaves it.
        Assert.True(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitX, out var hit));

        Assert.Equal("Middle", hit.collider.name);
    }

    [Fact]
    public void TheIgnoreRaycastLayerIsSkippedByDefault()
    {
        // Hidden spans x from 1 to 2, in front of Near, so only the mask can keep it from being
        // hit first. Its layer 2 is left out of the default mask but is part of AllLayers.
        PhysicsObjects.Box("Hidden", new Vector3(1.5f, 0, 0), Vector3.One, layer: 2);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Near", hit.collider.name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100, Physics.AllLayers));
        Assert.Equal("Hidden", hit.collider.name);
    }

    [Theory]
    [InlineData(true, "Zone")]
    [InlineData(false, "Near")]
    public void TriggersAreHitUnlessQueriesSkipThem(bool hitTriggers, string expected)
    {
        PhysicsObjects.Box("Zone", new Vector3(1.5f, 0, 0), Vector3.One).isTrigger = true;
        // This is a setting for all queries rather than an argument of one, so the ray call below
        // is the same in both cases.
        Physics.queriesHitTriggers = hitTriggers;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));

        Assert.Equal(expected, hit.collider.name);
    }

    [Fact]
    public void DisabledAndInactiveCollidersAreNotHit()
    {
        var near = SceneObject.Find("Near")!;
        // Near loses just its collider component while Middle is switched off as an object; both
        // ways must hide a box from the ray.
        near.GetComponent<BoxCollider>()!.enabled = false;
        SceneObject.Find("Middle")!.SetActive(false);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));

        Assert.Equal("Far", hit.collider.name);
    }

    [Fact]
    public void ARayDownFindsTheLandUnderAUnitByItsLayerName()
    {
        LayerMask.SetLayerName(8, "CharacterLand");
        // Radius 10 at scale 2 gives a world radius of 20 around (0, 20) in x and z. The unit
        // stands 13 from that centre, over the land; the last ray starts about 27.7 away and
        // misses.
        var land = PhysicsObjects.Island("PlayerLand", new Vector3(0, 0, 20), radius: 10, scale: 2);
        land.sceneObject.layer = 8;
        var unit = PhysicsObjects.Unit("Unit", new Vector3(12, 3, 25));

        // The ray starts inside the unit's own capsule, which is not on the masked layer.
        var found = Physics.Raycast(unit.position, -Vector3.UnitY, out var hit, float.PositiveInfinity, LayerMask.GetMask("CharacterLand"));

        Assert.True(found);
        Assert.Same(land, hit.collider);
        Assert.Equal(3f, hit.distance, 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.normal) < 1e-3f, $"normal {hit.normal}");
        Assert.False(Physics.Raycast(new Vector3(12, 3, 45), -Vector3.UnitY, float.PositiveInfinity, LayerMask.GetMask("CharacterLand")));
    }
}
