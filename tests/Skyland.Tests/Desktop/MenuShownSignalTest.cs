/*
 * Steps a GameLoop by hand to pin the frame in which MenuShownSignal completes its task. The
 * signal hangs on beforeFrame, so it acts at the start of a step.
 */
using Skyland.Desktop;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Content;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Desktop;

public sealed class MenuShownSignalTest : EngineTest
{
    [Fact]
    public void ItCompletesAtTheStartOfTheFrameAfterTheMatchScenesFirstAndNotBefore()
    {
        SceneManager.Register(GameContent.LoadingSceneIndex, "Loading", () => { });
        SceneManager.Register(GameContent.MatchSceneIndex, "Match", () => { });
        var shown = new TaskCompletionSource();
        var loop = new GameLoop { beforeFrame = new MenuShownSignal(shown).BeforeFrame };
        SceneManager.LoadSceneImmediate(GameContent.LoadingSceneIndex);
        for (var i = 0; i < 10; i++)
            loop.Step(0.02f);
        Assert.False(shown.Task.IsCompleted);

        SceneManager.LoadSceneImmediate(GameContent.MatchSceneIndex);
        // The match scene's first frame has only begun when the signal looks, so completion must
        // wait for the next step.
        loop.Step(0.02f);
        Assert.False(shown.Task.IsCompleted);
        loop.Step(0.02f);

        Assert.True(shown.Task.IsCompleted);
    }
}
