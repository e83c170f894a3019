/*
 * Measures the managed memory that stepping 82 agents takes, which has to be zero once the buffers
 * have grown. It calls NavMeshAgents.Step directly, so nothing else in the game loop is counted.
 */
using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using static Skyland.Tests.Engine.Navigation.NavigationWorld;

namespace Skyland.Tests.Engine.Navigation;

public sealed class NavMeshAgentCostTest : EngineTest
{
    [Fact]
    public void SteppingAFullFightOfAgentsAllocatesNothing()
    {
        SceneManager.CreateEmptyScene();
        Land("PlayerLand", Vector3.Zero, radius: 12);
        Land("EnemyLand", new Vector3(24, 0, 0), radius: 12);
        var agents = new List<NavMeshAgent>();
        // The largest fight: 64 enemies against 18 heroes, each side heading for the other.
        for (var i = 0; i < 64; i++)
            agents.Add(Agent($"Enemy{i}", new Vector3(18 + i % 8 * 1.2f, 0, -5 + i / 8 * 1.3f)));
        for (var i = 0; i < 18; i++)
            agents.Add(Agent($"Hero{i}", new Vector3(-3 + i % 3 * 1.2f, 0, -4 + i / 3 * 1.5f)));
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].stoppingDistance = 1;
            // The index tells the sides apart: the first 64 entries are enemies, so the list must
            // be filled in that order.
            agents[i].SetDestination(i < 64 ? new Vector3(0, 0, 0) : new Vector3(24, 0, 0));
        }
        // No game loop runs here to set the frame time, so it is set by hand.
        Time.deltaTime = Frame;
        // Warm up: the arrays grow to their size.
        for (var frame = 0; frame < 10; frame++)
            NavMeshAgents.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 300; frame++)
            NavMeshAgents.Step();
        // Read before the assertions, which may allocate themselves. The counter covers the
        // current thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(82, NavMeshAgents.count);
        // They did walk.
        Assert.True(agents[0].transform.position.X < 18);
    }
}
