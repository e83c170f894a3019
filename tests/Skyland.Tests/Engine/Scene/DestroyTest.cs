/*
 * Checks when destruction happens: Destroy waits for the end of a frame or for a delay, while
 * DestroyImmediate acts within the call and takes the children along. The game loop provides the
 * frames and Probe's journal shows the lifecycle calls.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Scene;

public sealed class DestroyTest : EngineTest
{
    private readonly GameLoop _loop = new();

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        SceneManager.CreateEmptyScene();
        var probe = new SceneObject("A").AddComponent<Probe>();
        SceneObject.Destroy(probe.sceneObject);
        Assert.False(probe.sceneObject.isDestroyed);

        _loop.Step(0.02f);

        Assert.True(probe.sceneObject.isDestroyed);
        // The step also journals calls such as Update, so only the two of interest are kept;
        // OnDisable must precede OnDestroy.
        Assert.Equal(["p.OnDisable", "p.OnDestroy"], Probe.Journal.Where(e => e is "p.OnDisable" or "p.OnDestroy"));
        Assert.Null(SceneObject.Find("A"));
    }

    [Theory]
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(10f, 0.1f, 100)]
    public void DestroyWithADelayWaitsForTheFrameThatReachesIt(float delay, float dt, int frame)
    {
        SceneManager.CreateEmptyScene();
        var obj = new SceneObject("A");
        SceneObject.Destroy(obj, delay);
        // Runs one frame fewer than needed: for 0.5 seconds at 0.02 that is 24 steps, and the 25th
        // destroys the object. Neither 0.02 nor 0.1 is exact in binary, so rounding in a running
        // sum must not shift the frame.
        for (var i = 1; i < frame; i++)
            _loop.Step(dt);
        Assert.False(obj.isDestroyed);
        _loop.Step(dt);
        Assert.True(obj.isDestroyed);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        SceneManager.CreateEmptyScene();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.transform).AddComponent<Probe>();
        SceneObject.DestroyImmediate(parent);
        Assert.True(child.isDestroyed);
        Assert.False(Component.Exists(child));
        Assert.Contains("p.OnDestroy", Probe.Journal);
    }
}
