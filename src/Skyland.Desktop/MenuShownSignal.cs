using Skyland.Engine.Scene;
using Skyland.Game.Content;

namespace Skyland.Desktop;

/// <summary>Completes its task at the start of the frame after the match scene's first: the menu has been shown once.</summary>
internal sealed class MenuShownSignal(TaskCompletionSource shown)
{
    private int _matchFrames;

    public void BeforeFrame()
    {
        if (!shown.Task.IsCompleted && SceneManager.activeScene?.buildIndex == GameContent.MatchSceneIndex && ++_matchFrames == 2)
            shown.TrySetResult();
    }
}
