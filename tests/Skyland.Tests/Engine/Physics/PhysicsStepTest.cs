/*
 * Tests the physics step as a whole: that it is hooked into the game loop, honours ignored layer
 * pairs and allocates no memory in a steady state. The first two tests drive it through a
 * GameLoop, while the allocation test calls PhysicsWorld.Step directly so that only physics is
 * measured.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Physics;

using Physics = Skyland.Engine.Physics.Physics;

public sealed class PhysicsStepTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public PhysicsStepTest() => SceneManager.CreateEmptyScene();

    [Fact]
    public void TheStepJoinsTheLoopOnceAndAgainAfterAReset()
    {
        var first = new SceneObject("First").AddComponent<Rigidbody>();
        new SceneObject("Second").AddComponent<Rigidbody>();
        _loop.Step(Time.fixedDeltaTime);
        // One step of gravity gives -9.81 × 0.02 = -0.1962. With two bodies present, a step
        // registered once per body would double it.
        Assert.Equal(-0.1962f, first.velocity.Y, 1e-5f);

        Skyland.Engine.EngineState.Reset();
        SceneManager.CreateEmptyScene();
        var again = new SceneObject("Again").AddComponent<Rigidbody>();
        new GameLoop().Step(Time.fixedDeltaTime);

        Assert.Equal(-0.1962f, again.velocity.Y, 1e-5f);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        var cell = PhysicsObjects.Cell("Cell", Vector3.Zero);
        cell.sceneObject.layer = 8;
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 2, 0));
        unit.sceneObject.layer = 9;
        Physics.IgnoreLayerCollision(8, 9);

        _loop.Run(1);

        // The capsule reaches 1 above its centre, so below -1 all of it has passed the cell's top.
        Assert.True(unit.position.Y < -1);
        Assert.Empty(unit.Recorder().calls);
        // The pair was set as (8, 9) and is read as (9, 8), since the order must not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void StepsAllocateNothingWhileNoContactBeginsOrEnds()
    {
        PhysicsObjects.Island("PlayerLand", Vector3.Zero, radius: 20);
        var falling = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            var x = i % 8 * 2f - 7;
            var z = i / 8 * 2f - 4;
            PhysicsObjects.Cell($"Cell{i}", new Vector3(x, 0.1f, z));
            PhysicsObjects.Unit($"Resting{i}", new Vector3(x, 1.1f, z));
            falling.Add(PhysicsObjects.Unit($"Falling{i}", new Vector3(x, 100, z)));
        }
        // These steps let the resting contacts begin before measuring starts. All 60 steps last
        // 1.2 s, in which the falling units drop about 7 from y = 100, so none lands and begins a
        // contact during the measurement.
        for (var i = 0; i < 10; i++)
            PhysicsWorld.Step();
        Assert.All(falling, f => Assert.True(f.position.Y > 90));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            PhysicsWorld.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
