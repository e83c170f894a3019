/*
 * Checks that a position shake adds an offset to the object and takes it away again, rather than
 * restoring a remembered position. One test leaves the object alone and expects it back at its
 * start; the other moves it midway and expects the move to survive.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.Tweening;

namespace Skyland.Tests.Engine.Tweening;

public sealed class ShakeTest : EngineTest
{
    private readonly GameLoop _loop = new();

    [Fact]
    public void AShakeLeavesTheObjectWhereItStartedWhenNothingElseMovesIt()
    {
        SceneManager.CreateEmptyScene();
        var camera = new SceneObject("Camera").transform;
        camera.position = new Vector3(1, 2, 3);
        Tweens.ShakePosition(camera, 1f, new Vector3(0.5f, 0.7f, 0));
        _loop.Run(0.5f);
        // Without this check, a shake that never moved anything would pass the test.
        Assert.NotEqual(new Vector3(1, 2, 3), camera.position);

        _loop.Run(1f);

        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), camera.position) < 1e-4f, $"back at the start, not {camera.position}");
    }

    [Fact]
    public void APanDuringAShakeIsKept()
    {
        SceneManager.CreateEmptyScene();
        var camera = new SceneObject("Camera").transform;
        Tweens.ShakePosition(camera, 1f, new Vector3(0.5f, 0.7f, 0));
        _loop.Run(0.3f);

        camera.Translate(new Vector3(4, 0, -2));
        // Runs to 1.3 s, past the end of the 1 s shake, so only the pan should remain.
        _loop.Run(1f);

        var at = camera.position;
        Assert.Equal(4f, at.X, 4);
        Assert.Equal(0f, at.Y, 4);
        Assert.Equal(-2f, at.Z, 4);
    }
}
