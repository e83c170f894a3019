/*
 * Checks switching scenes: a reload, an asynchronous load and a bad index. Builders registered by
 * build index make the objects, and the game loop has to be stepped for a reload or an
 * asynchronous load to take effect.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Scene;

public sealed class SceneManagerTest : EngineTest
{
    private readonly GameLoop _loop = new();

    private sealed class Counter : Component
    {
        /// <summary>
        /// Static, so it lives on through scene changes and counts the wakings of every Counter; a
        /// test sets it to 0 before counting.
        /// </summary>
        public static int Created;

        protected override void Awake() => Created++;
    }

    private static void RegisterTwoScenes()
    {
        SceneManager.Register(0, "First", () => new SceneObject("InFirst"));
        SceneManager.Register(1, "Second", () => new SceneObject("InSecond").AddComponent<Counter>());
    }

    [Fact]
    public void StaticStateSurvivesAReloadWhileTheSceneObjectsAreRebuilt()
    {
        RegisterTwoScenes();
        Counter.Created = 0;
        SceneManager.LoadSceneImmediate(1);
        var before = SceneObject.Find("InSecond");

        SceneManager.ReloadActiveScene();
        // ReloadActiveScene only asks for the reload; these frames carry it out.
        _loop.Step(0.02f);
        _loop.Step(0.02f);

        Assert.True(before!.isDestroyed);
        var after = SceneObject.Find("InSecond");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        // One waking for the first load and one for the reload: the objects are new, yet the
        // static count was not reset.
        Assert.Equal(2, Counter.Created);
        Assert.Equal(1, SceneManager.activeScene!.buildIndex);
    }

    [Fact]
    public void AnAsynchronousLoadReportsRisingProgressAndSwitchesScenes()
    {
        RegisterTwoScenes();
        SceneManager.LoadSceneImmediate(0);
        var op = SceneManager.LoadSceneAsync(1);
        var seen = new List<float> { op.progress };
        while (!op.isDone)
        {
            _loop.Step(0.02f);
            seen.Add(op.progress);
        }

        // Equal to its own sorted copy, so the progress never went back.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal("Second", SceneManager.activeScene!.name);
        Assert.Null(SceneObject.Find("InFirst"));
    }

    [Fact]
    public void LoadingAnUnknownBuildIndexFailsAtOnce()
    {
        RegisterTwoScenes();
        // The exception comes from the call itself; no frame is stepped.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadSceneAsync(7));
    }
}
