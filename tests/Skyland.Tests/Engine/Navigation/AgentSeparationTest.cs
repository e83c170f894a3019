/*
 * Walks agents into one another on flat discs and measures the gaps between them. Land and Agent
 * from NavigationWorld build the world, the game loop steps it, and the checks use flat distances,
 * mostly at the end of the run. The cases cover moving, stopped, idle and coincident agents, the
 * edge of the land, and whether a large fight repeats exactly. A scene must exist before anything
 * is built, which the constructor sees to.
 */
using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine;
using static Skyland.Tests.Engine.Navigation.NavigationWorld;

namespace Skyland.Tests.Engine.Navigation;

public sealed class AgentSeparationTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public AgentSeparationTest() => SceneManager.CreateEmptyScene();

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.8f)]
    public void TwoAgentsHeadingForTheSamePointKeepTheirRadiiApart(float firstRadius, float secondRadius)
    {
        Land("Land", Vector3.Zero, radius: 10);
        var first = Agent("First", new Vector3(-5, 0, 0.2f), radius: firstRadius);
        var second = Agent("Second", new Vector3(5, 0, -0.2f), radius: secondRadius);
        var meeting = new Vector3(0, 0, 0);
        first.SetDestination(meeting);
        second.SetDestination(meeting);

        var closest = float.MaxValue;
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            _loop.Step(Frame);
            // Taken every frame, because two agents that passed through each other could still
            // stand properly apart at the end.
            closest = Math.Min(closest, FlatDistance(first.transform.position, second.transform.position));
        }

        Assert.True(closest >= firstRadius + secondRadius - 1e-3f, $"came within {closest}");
        // Both got as near to the point as the other let them.
        Assert.Equal(firstRadius + secondRadius, FlatDistance(first.transform.position, second.transform.position), 0.01f);
        Assert.True(FlatDistance(first.transform.position, meeting) < firstRadius + secondRadius);
        Assert.True(FlatDistance(second.transform.position, meeting) < firstRadius + secondRadius);
    }

    [Fact]
    public void AStoppedAgentStandsFirmAndTheWalkerGoesNoFurther()
    {
        Land("Land", Vector3.Zero, radius: 10);
        var standing = Agent("Standing", Vector3.Zero);
        // Stopped differs from idle: a stopped agent is not displaced at all, so the position
        // below is compared exactly. The walker has to halt at x -1, the sum of the two radii
        // short of its goal.
        standing.isStopped = true;
        var walker = Agent("Walker", new Vector3(-5, 0, 0));
        walker.SetDestination(new Vector3(0, 0, 0));

        _loop.StepFrames(5 * 60);

        Assert.Equal(Vector3.Zero, standing.transform.position);
        Assert.Equal(-1f, walker.transform.position.X, 0.01f);
    }

    [Fact]
    public void AnIdleAgentInTheWayIsPushedAside()
    {
        Land("Land", Vector3.Zero, radius: 10);
        // This agent has no destination but is not stopped either, so it gives way. It stands 0.1
        // off the walker's line and must end up more than 0.5 from the origin, still on the mesh.
        var idle = Agent("Idle", new Vector3(0, 0, 0.1f));
        var walker = Agent("Walker", new Vector3(-5, 0, 0));
        walker.SetDestination(new Vector3(5, 0, 0));

        _loop.StepFrames(6 * 60);

        Assert.Equal(5f, walker.transform.position.X, 0.05f);
        Assert.True(FlatDistance(idle.transform.position, Vector3.Zero) > 0.5f);
        Assert.True(idle.isOnNavMesh);
    }

    [Fact]
    public void AgentsDroppedOnOneSpotSpreadOutToTheirRadii()
    {
        Land("Land", Vector3.Zero, radius: 10);
        var agents = new List<NavMeshAgent>();
        // All six share one point, where the difference between two positions is zero and gives no
        // direction to push in. The separation still has to part them.
        for (var i = 0; i < 6; i++)
            agents.Add(Agent($"Unit{i}", new Vector3(1, 0, 1)));

        _loop.StepFrames(3 * 60);

        // Goes through each of the 15 pairs once. The limit of 0.95 allows a little less than the
        // full distance of 1.
        for (var i = 0; i < agents.Count; i++)
        for (var j = i + 1; j < agents.Count; j++)
            Assert.True(FlatDistance(agents[i].transform.position, agents[j].transform.position) >= 0.95f,
                $"{agents[i].name} and {agents[j].name} overlap");
    }

    [Fact]
    public void AgentsNearTheEdgeArePushedAlongItNotOffIt()
    {
        Land("Land", Vector3.Zero, radius: 5);
        // Both start within 0.2 of the rim and about 0.14 apart, so pushing them straight apart
        // could carry one over the edge. They must gain the distance while staying within radius
        // 5.
        var first = Agent("First", new Vector3(4.9f, 0, 0));
        var second = Agent("Second", new Vector3(4.8f, 0, 0.1f));

        _loop.StepFrames(2 * 60);

        Assert.True(FlatDistance(first.transform.position, Vector3.Zero) <= 5.001f);
        Assert.True(FlatDistance(second.transform.position, Vector3.Zero) <= 5.001f);
        Assert.True(FlatDistance(first.transform.position, second.transform.position) >= 0.99f);
    }

    [Fact]
    public void TwoIdenticalRunsEndInIdenticalPlaces()
    {
        var firstRun = Battle();
        // Clears what the first run left in the engine's statics, which could otherwise change the
        // second. The reset also unloads the scene, so a new one is needed before building again.
        EngineState.Reset();
        SceneManager.CreateEmptyScene();
        var secondRun = Battle();

        // Compares the arrays element by element without tolerance, so a difference in the last
        // bit of one coordinate fails.
        Assert.Equal(firstRun, secondRun);
    }

    /// <summary>Two armies on two touching lands charging at each other's lines; every agent's place at the end.</summary>
    private static Vector3[] Battle()
    {
        // Uses a loop of its own, so that no timing carries over from one run to the next. The two
        // discs of radius 8 touch at x 8, the only crossing.
        var loop = new GameLoop();
        Land("PlayerLand", Vector3.Zero, radius: 8);
        Land("EnemyLand", new Vector3(16, 0, 0), radius: 8);
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 18; i++)
        {
            // Three columns by six rows; i / 3 is an integer division and gives the row. Hero 17
            // starts at (-2, 0, 3.5) with speed 3.5 and aims for (14, 0, -3.5), so the rows swap
            // sides and their paths cross.
            var hero = Agent($"Hero{i}", new Vector3(-4 + i % 3, 0, -4 + i / 3 * 1.5f), speed: 3 + i % 4 * 0.5f);
            hero.stoppingDistance = 1;
            hero.SetDestination(new Vector3(16 - i % 3, 0, 4 - i / 3 * 1.5f));
            agents.Add(hero);
        }
        for (var i = 0; i < 24; i++)
        {
            // Four columns by six rows. Enemy 23 starts at (22, 0, 5), still within 8 of the
            // land's centre, and heads for (3, 0, -2).
            var enemy = Agent($"Enemy{i}", new Vector3(19 + i % 4, 0, -5 + i / 4 * 2f), speed: 2.5f + i % 3 * 0.5f);
            enemy.SetDestination(new Vector3(i % 4, 0, 3 - i / 4));
            agents.Add(enemy);
        }
        loop.StepFrames(8 * 60);
        return [.. agents.Select(a => a.transform.position)];
    }
}
