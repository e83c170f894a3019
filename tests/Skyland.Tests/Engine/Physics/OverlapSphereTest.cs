/*
 * Checks which colliders an overlap query returns, and in which order, against one scene the
 * constructor builds afresh for each case. The box and ball both start 1.5 from the origin and the
 * island's top lies 3 below it, so the radius and mask alone decide the result.
 */
using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Physics;

using Physics = Skyland.Engine.Physics.Physics;

public sealed class OverlapSphereTest : EngineTest
{
    public OverlapSphereTest()
    {
        SceneManager.CreateEmptyScene();
        PhysicsObjects.Box("Box", new Vector3(2, 0, 0), Vector3.One, layer: 8);
        PhysicsObjects.Sphere("Ball", new Vector3(0, 2, 0), 0.5f, layer: 9);
        PhysicsObjects.Island("Land", new Vector3(0, -3, 0), radius: 4);
    }

    /// <summary>
    /// At radius 1.5 the sphere only just touches the box and ball, and touching counts.
    /// </summary>
    [Theory]
    [InlineData(1f, Physics.AllLayers, new string[0])]
    [InlineData(1.5f, Physics.AllLayers, new[] { "Box", "Ball" })]
    [InlineData(1.5f, 1 << 9, new[] { "Ball" })]
    [InlineData(3.01f, Physics.AllLayers, new[] { "Box", "Ball", "Land" })]
    [InlineData(3.01f, 1 << 0, new[] { "Land" })]
    public void TheSphereFindsTheCollidersItTouches(float radius, int mask, string[] expected)
    {
        var found = Physics.OverlapSphere(Vector3.Zero, radius, mask);

        Assert.Equal(expected, found.Select(c => c.name));
    }

    [Fact]
    public void ACornerOfTheBallsBoundsIsNotTheBall()
    {
        // The point lies inside the ball's bounding box, but √(0.45² + 0.45²) ≈ 0.636 from its
        // centre, beyond 0.5 + 0.1. The second point is about 0.424 away.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0.45f, 1.55f, 0), 0.1f, 1 << 9));
        Assert.Single(Physics.OverlapSphere(new Vector3(0.3f, 1.7f, 0), 0.1f, 1 << 9));
    }
}
