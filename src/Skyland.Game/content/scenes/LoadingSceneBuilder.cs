using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;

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

        var title = new SceneObject("Title").AddComponent<Label>();
        title.text = "Skyland Tactics";
        title.fontSize = 96;
        title.position = new Vector2(960, 440);
        title.align = TextAlign.Center;

        var percent = new SceneObject("PercentText").AddComponent<Label>();
        percent.fontSize = 44;
        percent.position = new Vector2(960, 600);
        percent.align = TextAlign.Center;

        new SceneObject("Splash").AddComponent<Splash>().percentText = percent;
    }
}
