/*
 * Tests a single agent's movement on a flat disc: reaching a destination, sliding along an edge,
 * speeding up, braking, stopping, warping, turning and keeping to the surface height. Each test
 * builds its land before the agent, sets a destination and steps the loop, with 60 frames making
 * one second. Expected values come from plain kinematics or geometry, with tolerances for the step
 * size.
 */
using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using static Skyland.Tests.Engine.Navigation.NavigationWorld;

namespace Skyland.Tests.Engine.Navigation;

public sealed class NavMeshAgentTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public NavMeshAgentTest() => SceneManager.CreateEmptyScene();

    [Fact]
    public void WithoutASurfaceAnAgentDoesNotMoveAndIsNotOnTheMesh()
    {
        var agent = Agent("Unit", new Vector3(1, 0, 1));

        // Without a mesh the destination is refused through the return value rather than an
        // exception.
        var accepted = agent.SetDestination(new Vector3(4, 0, 4));
        _loop.StepFrames(120);

        Assert.False(accepted);
        Assert.False(agent.isOnNavMesh);
        Assert.Equal(new Vector3(1, 0, 1), agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void AnAgentReachesItsDestinationAndStopsWithinTheStoppingDistance(float stoppingDistance)
    {
        Land("Land", Vector3.Zero, radius: 10);
        var agent = Agent("Unit", new Vector3(-6, 0, 0));
        agent.stoppingDistance = stoppingDistance;
        var target = new Vector3(5, 0, 2);

        Assert.True(agent.SetDestination(target));
        _loop.StepFrames(5 * 60);
        var arrived = agent.transform.position;
        // A further second tells an agent at rest from one still creeping: the position must not
        // change at all.
        _loop.StepFrames(60);

        var distance = FlatDistance(arrived, target);
        // The agent may stop up to 0.05 inside the stopping distance but hardly outside it. The
        // remaining distance is then not zero: with a stopping distance of 2 it stays at about 2.
        Assert.InRange(distance, stoppingDistance - 0.05f, stoppingDistance + 0.01f);
        Assert.Equal(arrived, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(distance, agent.remainingDistance, 1e-4f);
        Assert.Equal(0f, arrived.Y);
    }

    [Fact]
    public void AnAgentAimingOffTheEdgeSlidesAlongItAndStaysOnTheSurface()
    {
        Land("Land", Vector3.Zero, radius: 5);
        var agent = Agent("Unit", new Vector3(0, 0, 4.5f));
        // Straight ahead leaves the disc at once; the nearest point of the edge to the target lies far round to the right.
        var target = new Vector3(20, 0, 6);
        agent.SetDestination(target);

        // Scaling the target's direction to the radius gives the rim point nearest to it, about
        // (4.79, 0, 1.44).
        var closestOnEdge = Vector3.Normalize(new Vector3(20, 0, 6)) * 5;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            _loop.Step(Frame);
            // Checked in every frame, so that a brief step off the disc on the way round is caught
            // too.
            Assert.InRange(FlatDistance(agent.transform.position, Vector3.Zero), 0, 5.001f);
            Assert.True(agent.isOnNavMesh);
        }

        Assert.True(FlatDistance(agent.transform.position, closestOnEdge) < 0.05f,
            $"ended at {agent.transform.position}, expected near {closestOnEdge}");
    }

    [Theory]
    [InlineData(3f, 8f)]
    [InlineData(5f, 2f)]
    [InlineData(1f, 100f)]
    public void AnAgentSpeedsUpAtItsAccelerationAndNeverPassesItsSpeed(float speed, float acceleration)
    {
        Land("Land", Vector3.Zero, radius: 50);
        var agent = Agent("Unit", new Vector3(-40, 0, 0), speed);
        agent.acceleration = acceleration;
        agent.autoBraking = false;
        agent.SetDestination(new Vector3(40, 0, 0));

        var timeToSpeed = speed / acceleration;
        // Samples halfway through the speeding up, where v = a * t and x = a * t² / 2 still hold.
        // Speed 3 at acceleration 8 takes 0.375 s, so that is 11 frames. At acceleration 100 it
        // rounds down to none, and that case is about the cap below.
        var frames = (int)(timeToSpeed * 0.5f / Frame);
        _loop.StepFrames(frames);
        var elapsed = frames * Frame;
        Assert.Equal(acceleration * elapsed, agent.velocity.Length(), 0.05f * speed);
        Assert.Equal(0.5f * acceleration * elapsed * elapsed, agent.transform.position.X + 40, 0.05f * speed);

        var previous = agent.transform.position;
        // Two more seconds take each case to full speed. At acceleration 100 one frame would add
        // about 1.67 to a speed limit of 1, so the gain has to be clipped.
        for (var frame = 0; frame < 2 * 60; frame++)
        {
            _loop.Step(Frame);
            var moved = FlatDistance(previous, agent.transform.position);
            Assert.True(moved <= speed * Frame + 1e-4f, $"moved {moved} in one frame");
            Assert.True(agent.velocity.Length() <= speed + 1e-4f);
            previous = agent.transform.position;
        }
        Assert.Equal(speed, agent.velocity.Length(), 1e-3f);
    }

    [Fact]
    public void AnAgentWithNoAccelerationNeverStarts()
    {
        Land("Land", Vector3.Zero, radius: 10);
        var agent = Agent("Unit", Vector3.Zero);
        agent.acceleration = 0;
        agent.SetDestination(new Vector3(5, 0, 0));

        _loop.StepFrames(60);

        Assert.Equal(Vector3.Zero, agent.transform.position);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void AStoppedOrSwitchedOffAgentDoesNotMove(string how)
    {
        Land("Land", Vector3.Zero, radius: 10);
        var agent = Agent("Unit", new Vector3(-3, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        _loop.StepFrames(30);
        // Taken while the agent is walking. Each of the three ways must halt it on the spot,
        // without the glide that ResetPath allows, and keep its path.
        var held = agent.transform.position;
        switch (how)
        {
            case "stopped":
                agent.isStopped = true;
                break;
            case "disabled":
                agent.enabled = false;
                break;
            default:
                agent.sceneObject.SetActive(false);
                break;
        }

        _loop.StepFrames(60);

        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void AStoppedAgentWalksOnWhenReleased()
    {
        Land("Land", Vector3.Zero, radius: 10);
        var agent = Agent("Unit", new Vector3(-3, 0, 0));
        // Stopped before it gets the destination, which must be remembered and used once the agent
        // is released.
        agent.isStopped = true;
        agent.SetDestination(new Vector3(3, 0, 0));
        _loop.StepFrames(30);
        Assert.Equal(-3f, agent.transform.position.X);

        agent.isStopped = false;
        _loop.StepFrames(4 * 60);

        Assert.Equal(3f, agent.transform.position.X, 0.01f);
    }

    [Fact]
    public void ResettingThePathBrakesTheAgentToAHalt()
    {
        Land("Land", Vector3.Zero, radius: 20);
        var agent = Agent("Unit", new Vector3(-15, 0, 0));
        agent.acceleration = 10;
        agent.SetDestination(new Vector3(15, 0, 0));
        _loop.StepFrames(60);
        // Speed and place are read just before the reset, as the braking distance is measured from
        // here. With acceleration 10 it is v² / 20, so a speed of 4 would need 0.8 units.
        var speed = agent.velocity.Length();
        var at = agent.transform.position.X;

        agent.ResetPath();
        _loop.StepFrames(60);

        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Braking from v at a covers about v² / 2a.
        Assert.Equal(speed * speed / 20f, agent.transform.position.X - at, 0.1f);
    }

    [Fact]
    public void WarpPutsTheAgentDownStillAndWithoutADestination()
    {
        Land("Land", Vector3.Zero, radius: 10);
        var agent = Agent("Unit", Vector3.Zero);
        agent.SetDestination(new Vector3(8, 0, 0));
        _loop.StepFrames(30);

        Assert.True(agent.Warp(new Vector3(-2, 0, 3)));
        // Any speed or destination left over from before the warp would show as a drift in these
        // frames.
        _loop.StepFrames(30);

        Assert.Equal(new Vector3(-2, 0, 3), agent.transform.position);
        Assert.False(agent.hasPath);
        // The point lies outside the radius of 10, so the warp reports failure and the agent no
        // longer counts as on the mesh.
        Assert.False(agent.Warp(new Vector3(30, 0, 0)));
        Assert.False(agent.isOnNavMesh);
    }

    [Fact]
    public void AnAgentTurnsTowardsWhereItWalksAtItsAngularSpeed()
    {
        Land("Land", Vector3.Zero, radius: 20);
        var agent = Agent("Unit", Vector3.Zero, speed: 0.5f);
        agent.angularSpeed = 90;
        agent.acceleration = 100;
        // Facing +z, walking towards +x: a quarter turn, which takes a second at 90 degrees per second.
        agent.SetDestination(new Vector3(15, 0, 0));

        _loop.StepFrames(30);
        var halfway = agent.transform.forward;
        // These 45 frames would allow 67.5 degrees where only 45 are left, so the turn must end on
        // the walking direction and not swing past it.
        _loop.StepFrames(45);
        var done = agent.transform.forward;

        Assert.Equal(45f, MathF.Atan2(halfway.X, halfway.Z) * 180f / MathF.PI, 2f);
        Assert.Equal(Vector3.UnitX.X, done.X, 1e-3f);
        Assert.Equal(0f, done.Y, 1e-4f);
    }

    [Fact]
    public void WithoutUpdateRotationTheAgentKeepsItsFacing()
    {
        Land("Land", Vector3.Zero, radius: 20);
        var agent = Agent("Unit", Vector3.Zero);
        agent.updateRotation = false;
        agent.SetDestination(new Vector3(-10, 0, 0));

        _loop.StepFrames(60);

        Assert.True(agent.transform.position.X < -1);
        // Compared exactly: walking towards -x may not turn the agent even slightly.
        Assert.Equal(Quaternion.Identity, agent.transform.rotation);
    }

    [Fact]
    public void AnAgentStandsOnTheSurfaceHeightWhileItWalks()
    {
        Land("Land", new Vector3(0, 3, 0), radius: 10);
        // Placed 1.5 above the surface, the agent still counts as on the mesh, and walking brings
        // it down to exactly 3.
        var agent = Agent("Unit", new Vector3(0, 4.5f, 0));
        Assert.True(agent.isOnNavMesh);

        agent.SetDestination(new Vector3(5, 3, 0));
        _loop.StepFrames(10);

        Assert.Equal(3f, agent.transform.position.Y);
    }
}
