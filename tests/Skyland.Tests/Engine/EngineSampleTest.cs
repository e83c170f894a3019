using System.Numerics;
using Skyland.Engine;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine;

/// <summary>
/// The engine on its own, as another game would use it: a scene, a behaviour of its own, a body falling onto a floor,
/// reset through the engine alone and without any part of this game.
/// </summary>
[Collection("Process")]
public sealed class EngineSampleTest
{
    private sealed class Counter : Component
    {
        public int updates;

        protected override void Update() => updates++;
    }

    [Fact]
    public void ASceneOfItsOwnStepsItsBehavioursAndLetsABodyComeToRestOnAFloor()
    {
        EngineState.Reset();
        SceneManager.CreateEmptyScene();
        var floor = new SceneObject("Floor");
        floor.AddComponent<BoxCollider>().size = new Vector3(10, 1, 10);
        var ball = new SceneObject("Ball");
        ball.transform.position = new Vector3(0, 3, 0);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        var counter = ball.AddComponent<Counter>();

        new GameLoop().Run(seconds: 3);

        Assert.Equal(150, counter.updates);
        Assert.InRange(ball.transform.position.Y, 0.9f, 1.1f);
        EngineState.Reset();
        Assert.Null(SceneManager.activeScene);
    }
}
