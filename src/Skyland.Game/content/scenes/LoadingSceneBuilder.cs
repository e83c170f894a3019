using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The small first scene: start-up, then the load of the match scene.</summary>
public static class LoadingSceneBuilder
{
    public static void Build()
    {
        new SceneObject("FirstLoading").AddComponent<FirstLoading>();
        new SceneObject("Environment").AddComponent<SceneEnvironment>().hasWater = false;
        var camera = new SceneObject("SkyboxCamera").AddComponent<Skyland.Engine.Rendering.Camera>();
        camera.transform.position = new Vector3(0, 0, -10);

        // In the middle of the window at any size.
        var middle = UiKit.Frame(new SceneObject("CanvasLoading"), "Middle", UiAnchor.Centre);
        UiKit.Text(middle, "Title", new Vector2(360, 428), new Vector2(1200, 120), 96, Color.white, TextAlign.Center, Phrases.Get(PhraseKey.GAME_TITLE));
        var percent = UiKit.Text(middle, "PercentText", new Vector2(660, 594), new Vector2(600, 56), 44, Color.white, TextAlign.Center);

        new SceneObject("Splash").AddComponent<Splash>().percentText = percent;
    }
}
