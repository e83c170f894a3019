/*
 * Tests sweeping a sphere along a direction: how far its centre travels before it touches, the
 * contact point and the surface normal. Sweeps lists the cases, and Target builds the named
 * collider at the origin, alone in an empty scene. The other tests cover near misses, the distance
 * limit and a sphere that starts inside its own collider.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;

namespace Skyland.Tests.Engine.Physics;

using Physics = Skyland.Engine.Physics.Physics;

public sealed class SphereCastTest : EngineTest
{
    public SphereCastTest() => SceneManager.CreateEmptyScene();

    /// <summary>
    /// The distance is the centre's travel, so the box row gives 5 - 1 - 0.5 = 3.5, and a radius of
    /// 0 acts as a ray. In the off-centre sphere row contact comes when the centres are 1 + 0.5
    /// apart: √(1.5² - 0.9²) = 1.2, so the travel is 5 - 1.2 = 3.8 and the normal (-1.2, 0.9) /
    /// 1.5. At y = 0.75 the capsule is met on its cap, centred at y = 0.5: √(0.5² - 0.25²) ≈ 0.433.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, float, Vector3, Vector3> Sweeps => new()
    {
        // target, origin, radius, direction, distance, point, normal
        { "box", new Vector3(-5, 0, 0), 0.5f, Vector3.UnitX, 3.5f, new Vector3(-1, 0, 0), -Vector3.UnitX },
        { "box", new Vector3(0.3f, 5, 0.2f), 0.25f, -Vector3.UnitY, 3.75f, new Vector3(0.3f, 1, 0.2f), Vector3.UnitY },
        { "box", new Vector3(-5, 0, 0), 0f, Vector3.UnitX, 4f, new Vector3(-1, 0, 0), -Vector3.UnitX },
        { "sphere", new Vector3(-5, 0, 0), 0.5f, Vector3.UnitX, 3.5f, new Vector3(-1, 0, 0), -Vector3.UnitX },
        { "sphere", new Vector3(-5, 0.9f, 0), 0.5f, Vector3.UnitX, 3.8f, new Vector3(-0.8f, 0.6f, 0), new Vector3(-0.8f, 0.6f, 0) },
        { "capsule", new Vector3(-5, 0.25f, 0), 0f, Vector3.UnitX, 4.5f, new Vector3(-0.5f, 0.25f, 0), -Vector3.UnitX },
        { "capsule", new Vector3(-5, 0.75f, 0), 0f, Vector3.UnitX, 4.567f, new Vector3(-0.433f, 0.75f, 0), new Vector3(-0.866f, 0.5f, 0) },
        { "capsule", new Vector3(0, 5, 0), 0.3f, -Vector3.UnitY, 3.7f, new Vector3(0, 1, 0), Vector3.UnitY },
        { "island", new Vector3(1, 10, 2), 0.5f, -Vector3.UnitY, 9.5f, new Vector3(1, 0, 2), Vector3.UnitY },
        { "island", new Vector3(-10, -0.5f, 0), 0.2f, Vector3.UnitX, 4.8f, new Vector3(-5, -0.5f, 0), -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void ASweepReportsWhereItMeetsTheSurfaceAndTheNormalThere(
        string target, Vector3 origin, float radius, Vector3 direction, float distance, Vector3 point, Vector3 normal)
    {
        var collider = Target(target);

        Assert.True(Physics.SphereCast(origin, radius, direction, out var hit));

        Assert.Same(collider, hit.collider);
        Assert.Equal(distance, hit.distance, 2e-3f);
        AssertNear(point, hit.point, 2e-3f);
        AssertNear(normal, hit.normal, 2e-3f);
    }

    [Fact]
    public void ASweepMissesWhatItPassesBy()
    {
        Target("box");

        // The box's top is at y = 1. The sphere's lowest point passes at 1.1 in the first sweep
        // and at 0.9 in the second.
        Assert.False(Physics.SphereCast(new Vector3(-5, 1.6f, 0), 0.5f, Vector3.UnitX, out _));
        Assert.True(Physics.SphereCast(new Vector3(-5, 1.4f, 0), 0.5f, Vector3.UnitX, out _));
        Assert.False(Physics.SphereCast(new Vector3(-5, 0, 0), 0.5f, -Vector3.UnitX, out _));
        // Contact needs a travel of 3.5, just more than this limit.
        Assert.False(Physics.SphereCast(new Vector3(-5, 0, 0), 0.5f, Vector3.UnitX, out _, 3.4f));
    }

    [Fact]
    public void ABulletsSweepIgnoresItsOwnColliderAndFindsTheRotatedBoxAhead()
    {
        var wall = PhysicsObjects.Box("Wall", new Vector3(5, 0, 0), new Vector3(4, 1, 1));
        // The quarter turn stands the 4 × 1 box upright, so its near face lies at 5 - 0.5 = 4.5
        // and the sweep travels 4.5 - 0.3 = 4.2. Without the rotation the face would be at 3.
        wall.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var bullet = PhysicsObjects.Sphere("Bullet", Vector3.Zero, 0.3f);
        bullet.AddComponent<Rigidbody>().isKinematic = true;

        // AllLayers includes the bullet's own layer, so the mask does not hide its collider. It is
        // passed over because the sweep starts inside it.
        Assert.True(Physics.SphereCast(bullet.transform.position, 0.3f, Vector3.UnitX, out var hit, 10, Physics.AllLayers));

        Assert.Same(wall, hit.collider);
        Assert.Equal(4.2f, hit.distance, 1e-3f);
        AssertNear(new Vector3(4.5f, 0, 0), hit.point, 1e-3f);
        AssertNear(-Vector3.UnitX, hit.normal, 1e-4f);
    }

    private static Collider Target(string kind)
    {
        switch (kind)
        {
            case "box":
                return PhysicsObjects.Box("Box", Vector3.Zero, new Vector3(2));
            case "sphere":
                return PhysicsObjects.Sphere("Sphere", Vector3.Zero, 1);
            case "capsule":
                return new SceneObject("Capsule").AddComponent<CapsuleCollider>();
            // Takes every other name, which in these tests is only "island". It is built by hand
            // to set the soil depth, so that the sweep at y = -0.5 meets the side of the rim at x
            // = -5.
            default:
                var island = new SceneObject("Island");
                var shape = island.AddComponent<IslandShape>();
                shape.radius = 5;
                shape.soilDepth = 1;
                return island.AddComponent<MeshCollider>();
        }
    }

    /// <summary>
    /// Compares by straight distance, so the tolerance bounds the error of the whole vector and not
    /// of each axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
