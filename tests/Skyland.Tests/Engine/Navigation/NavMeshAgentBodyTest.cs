/*
 * Checks that an agent and a physics body can share one object: the agent moves it across the land
 * while the body keeps it at its resting height. The mesh is built from the island first, then the
 * unit is left to settle before it gets a destination.
 */
using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Tests.Engine.Physics;
using static Skyland.Tests.Engine.Navigation.NavigationWorld;

namespace Skyland.Tests.Engine.Navigation;

public sealed class NavMeshAgentBodyTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public NavMeshAgentBodyTest() => SceneManager.CreateEmptyScene();

    [Fact]
    public void AUnitWithABodyWalksOverTheLandWhilePhysicsKeepsItsHeight()
    {
        var land = PhysicsObjects.Island("PlayerLand", new Vector3(0, 1, 0), radius: 10);
        land.AddComponent<NavMeshSurface>().BuildNavMesh();
        // A capsule of height 2 rests with its centre one unit above the top.
        var body = PhysicsObjects.Unit("Unit", new Vector3(-4, 2, 0));
        var agent = body.AddComponent<NavMeshAgent>();
        _loop.StepFrames(30);
        Assert.True(agent.isOnNavMesh);

        agent.SetDestination(new Vector3(4, 1, 3));
        _loop.StepFrames(5 * 60);

        var at = body.position;
        Assert.Equal(4f, at.X, 0.01f);
        Assert.Equal(3f, at.Z, 0.01f);
        // The destination's y is 1, the height of the surface, but the capsule's centre must stay
        // at 2, so the agent may not pull the body down to the mesh.
        Assert.Equal(2f, at.Y, 0.05f);
        Assert.Equal(0f, agent.remainingDistance, 0.01f);
    }
}
