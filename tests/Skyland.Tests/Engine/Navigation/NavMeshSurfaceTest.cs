/*
 * Exercises how a navigation surface turns an island or an outline into walkable area and how
 * agents behave on it. Land and Agent from NavigationWorld set up each scene, and the tests then
 * read isOnNavMesh at once or step the game loop and look at where the agent ended up. Built data
 * is registered in the static NavMesh.surfaces list, so several tests also check what that list
 * holds. Building, moving the land and removing data are separate steps, and the order in which a
 * test takes them decides the result it expects.
 */
using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;
using Skyland.Engine.Timing;
using static Skyland.Tests.Engine.Navigation.NavigationWorld;

namespace Skyland.Tests.Engine.Navigation;

public sealed class NavMeshSurfaceTest : EngineTest
{
    private readonly GameLoop _loop = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with its own loop and
    /// an empty scene.
    /// </summary>
    public NavMeshSurfaceTest() => SceneManager.CreateEmptyScene();

    /// <summary>
    /// The rows probe the edge of the area. Sideways, 19.9 is 9.9 from the centre and inside the
    /// radius of 10, while 20.2 is outside. In height, 1.9 above the top still counts as on the
    /// mesh, but 2.5 above or below does not.
    /// </summary>
    [Theory]
    [InlineData(19.9f, 3f, 0f, true)]
    [InlineData(10f, 3f, -9.9f, true)]
    [InlineData(20.2f, 3f, 0f, false)]
    [InlineData(10f, 4.9f, 0f, true)]
    [InlineData(10f, 5.5f, 0f, false)]
    [InlineData(10f, 0.5f, 0f, false)]
    public void TheBuiltAreaIsTheIslandTopScaledAtItsWorldPlacement(float x, float y, float z, bool onMesh)
    {
        // Radius 5 scaled by 2 around (10, 3, 0): the top reaches from x = 0 to x = 20.
        var surface = Land("Land", new Vector3(10, 3, 0), radius: 5, scale: 2);
        var agent = Agent("Unit", new Vector3(x, y, z));

        Assert.Equal(onMesh, agent.isOnNavMesh);
        var data = Assert.IsType<NavMeshData>(surface.navMeshData);
        Assert.Equal(new Vector3(10, 3, 0), data.center);
        Assert.Equal(10f, data.radius, 1e-5f);
        Assert.Same(data, Assert.Single(NavMesh.surfaces));
    }

    [Fact]
    public void ASurfaceOnAChildOfTheLandBuildsFromTheLandAndItsParents()
    {
        // The surface sits on a child that has no island, so the build has to find the shape
        // further up. The expected values come from the whole chain: height 2 + 1 = 3, and radius
        // 4 × 1.5 = 6.
        var world = new SceneObject("Sky");
        world.transform.position = new Vector3(0, 2, 0);
        var land = new SceneObject("Land", world.transform);
        land.transform.localPosition = new Vector3(5, 1, 0);
        land.transform.localScale = new Vector3(1.5f);
        land.AddComponent<IslandShape>().radius = 4;
        var surfaceObject = new SceneObject("Navigation", land.transform);
        var surface = surfaceObject.AddComponent<NavMeshSurface>();

        surface.BuildNavMesh();

        var data = surface.navMeshData!;
        Assert.Equal(new Vector3(5, 3, 0), data.center);
        Assert.Equal(6f, data.radius, 1e-5f);
    }

    [Fact]
    public void TheAreaStaysWhereTheLandWasBuiltUntilItIsBuiltAgain()
    {
        var surface = Land("Land", Vector3.Zero, radius: 5);
        var agent = Agent("Unit", new Vector3(4, 0, 0));

        // Moving the land leaves the built data around the origin, so the agent at x = 4 is still
        // on it. After the rebuild the centre is 26 units away, and the list still holds one
        // surface because a rebuild replaces the old data.
        surface.transform.position = new Vector3(30, 0, 0);
        Assert.True(agent.isOnNavMesh);

        surface.BuildNavMesh();
        Assert.False(agent.isOnNavMesh);
        Assert.Single(NavMesh.surfaces);
    }

    [Fact]
    public void AnOutlineReplacesTheDiscAndFollowsTheLandsPlacement()
    {
        // Built only after the outline is set, since the outline is read by the build.
        var surface = Land("Land", new Vector3(10, 1, 0), radius: 5, scale: 2, build: false);
        // A strip one unit deep along x, in the land's own units: 8 × 2 world units after the scale.
        surface.outline = [new Vector2(-2, -0.5f), new Vector2(2, -0.5f), new Vector2(2, 0.5f), new Vector2(-2, 0.5f)];
        surface.BuildNavMesh();
        var agent = Agent("Unit", new Vector3(7, 1, 0));

        Assert.True(agent.isOnNavMesh);
        // This point is 2 from the centre and would lie on the disc of radius 10. It is off the
        // mesh only because the outline took the disc's place; the strip ends at z = 1.
        Assert.False(Agent("Outside", new Vector3(10, 1, 2)).isOnNavMesh);
        // The target is 2 units beyond the strip's edge at z = 1, so the nearest the agent can
        // come is (10, 1, 1).
        agent.SetDestination(new Vector3(10, 1, 3));
        _loop.StepFrames(4 * 60);

        // The straight line leaves the strip at once: the agent slides along its long edge to below the target.
        var at = agent.transform.position;
        Assert.Equal(10f, at.X, 0.02f);
        Assert.Equal(1f, at.Z, 0.01f);
    }

    [Fact]
    public void WithoutIslandOrOutlineBuildingFailsSayingWhy()
    {
        // An object with neither source of a shape. The message has to name the object, and the
        // failed build must leave nothing registered.
        var surface = new SceneObject("Bare").AddComponent<NavMeshSurface>();

        var error = Assert.Throws<InvalidOperationException>(surface.BuildNavMesh);

        Assert.Contains("'Bare'", error.Message);
        Assert.Empty(NavMesh.surfaces);
    }

    [Theory]
    [InlineData("remove")]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void TakingTheSurfaceAwayStopsTheAgentsOnIt(string how)
    {
        var surface = Land("Land", Vector3.Zero, radius: 10);
        var agent = Agent("Unit", new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        // Half a second of walking, so that the stop checked below is a real change from a moving
        // agent.
        _loop.StepFrames(30);
        Assert.True(agent.velocity.Length() > 0);

        switch (how)
        {
            case "remove":
                surface.RemoveData();
                break;
            case "destroy":
                SceneObject.DestroyImmediate(surface.sceneObject);
                break;
            default:
                surface.enabled = false;
                break;
        }
        // Taken after the removal and before any further step, so even one frame of leftover
        // motion would fail the exact comparison below.
        var held = agent.transform.position;
        _loop.StepFrames(60);

        Assert.Empty(NavMesh.surfaces);
        Assert.False(agent.isOnNavMesh);
        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void RemovedDataCanBeAddedAgainAndTheAgentWalksOn()
    {
        var surface = Land("Land", Vector3.Zero, radius: 10);
        var agent = Agent("Unit", new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        // Removing takes the data out of use but leaves it in navMeshData, which is why AddData
        // below needs no new build. The destination also survives: it is not set again, yet the
        // agent walks on to it.
        surface.RemoveData();
        _loop.StepFrames(30);
        Assert.Equal(-5f, agent.transform.position.X);
        Assert.NotNull(surface.navMeshData);

        surface.AddData();
        // Five seconds is ample for 10 units, which take just under three at the default speed of
        // 3.5.
        _loop.StepFrames(5 * 60);

        Assert.Equal(5f, agent.transform.position.X, 0.01f);
    }

    /// <summary>
    /// The gap is measured between the rims, as the centres are 10 + gap apart and both radii are
    /// 5. Overlapping lands and a gap of 0.1 join into one area; a gap of 1 already separates them.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(0.1f, true)]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    public void TouchingLandsFormOneAreaAndAGapKeepsAgentsApart(float gap, bool crosses)
    {
        Land("PlayerLand", Vector3.Zero, radius: 5);
        Land("EnemyLand", new Vector3(10 + gap, 0, 0), radius: 5);
        var agent = Agent("Unit", new Vector3(-3, 0, 0.5f));
        var target = new Vector3(12 + gap, 0, -0.5f);
        agent.SetDestination(target);

        // Checked on each frame and not just at the end, so an agent that steps off the surface
        // while crossing a small gap is caught.
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            _loop.Step(Frame);
            Assert.True(agent.isOnNavMesh, $"left the surface at {agent.transform.position}");
        }

        var at = agent.transform.position;
        // With a gap too wide to cross, the agent should wait at the first land's rim, x = 5, on
        // the side facing the target.
        if (crosses)
            Assert.True(FlatDistance(at, target) < 0.01f, $"stuck at {at}");
        else
            Assert.InRange(at.X, 4.9f, 5.001f);
    }

    [Fact]
    public void AnAgentCrossesBetweenTouchingLandsEvenWhenAimingAwayFromTheTouchingPoint()
    {
        // At z = 4 the first land ends at x = 3 and the second begins at x = 7, while the two
        // touch at (5, 0, 0). The agent must therefore turn away from its straight line to get
        // across.
        Land("PlayerLand", Vector3.Zero, radius: 5);
        Land("EnemyLand", new Vector3(10, 0, 0), radius: 5);
        // The straight line along z = 4 leaves the first land far from where the two touch.
        var agent = Agent("Unit", new Vector3(-2, 0, 4));
        var target = new Vector3(12, 0, 4);
        agent.SetDestination(target);

        _loop.StepFrames(15 * 60);

        Assert.True(FlatDistance(agent.transform.position, target) < 0.01f, $"stuck at {agent.transform.position}");
    }

    [Fact]
    public void SamplePositionFindsTheNearestWalkablePoint()
    {
        Land("Land", new Vector3(0, 2, 0), radius: 5);

        // The point is 3 units outside the rim at x = 5, so a search range of 4 finds the rim and
        // a range of 2 finds nothing.
        Assert.True(NavMesh.SamplePosition(new Vector3(8, 2, 0), out var hit, 4));
        Assert.Equal(5f, hit.X, 1e-4f);
        Assert.Equal(2f, hit.Y);
        Assert.False(NavMesh.SamplePosition(new Vector3(8, 2, 0), out _, 2));
    }
}
