using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The small first scene: start-up, the privacy-policy popup on a first run, then the load of the match scene.</summary>
public static class LoadingSceneBuilder
{
    public static void Build()
    {
        new SceneObject("FirstLoading").AddComponent<FirstLoading>();
        new SceneObject("Environment").AddComponent<SceneEnvironment>().hasWater = false;
        var camera = new SceneObject("SkyboxCamera").AddComponent<Skyland.Engine.Rendering.Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
        // The sky camera comes on when loading begins.
        camera.enabled = false;

        // In the middle of the window at any size.
        var canvas = new SceneObject("CanvasLoading");
        var middle = UiKit.Frame(canvas, "Middle", UiAnchor.Centre);
        UiKit.Text(middle, "Title", new Vector2(360, 428), new Vector2(1200, 120), 96, Color.white, TextAlign.Center, Phrases.Get(PhraseKey.GAME_TITLE));
        var bar = UiKit.Bar(middle, "PercentBar", new Vector2(660, 580), new Vector2(600, 20), UiKit.Gold);
        bar.fillAmount = 0;
        var percent = UiKit.Text(middle, "PercentText", new Vector2(660, 612), new Vector2(600, 56), 44, Color.white, TextAlign.Center);

        var splash = new SceneObject("Splash").AddComponent<Splash>();
        splash.percentText = percent;
        splash.percentBar = bar;
        splash.cameraSkybox = camera;
        splash.policyUrl = PolicyPage.Address;
        BuildPolicyPopup(canvas, splash);
    }

    /// <summary>The policy's card: what it is, the accept control, the control that opens the page, and a line for a browser that would not start.</summary>
    private static void BuildPolicyPopup(SceneObject canvas, Splash splash)
    {
        var (root, card) = UiKit.Modal(canvas, "PolicyPopup", new Vector2(900, 560));
        // Opaque, since the game's title stands right behind it.
        var face = card.GetComponent<Image>()!;
        face.color = new Color(face.color.r, face.color.g, face.color.b, 1f);
        UiKit.Text(card, "Title", new Vector2(60, 36), new Vector2(780, 70), 56, UiKit.Gold, TextAlign.Center, Phrases.Get(PhraseKey.POLICY_TITLE).ToUpperInvariant());
        UiKit.Text(card, "Text", new Vector2(40, 120), new Vector2(820, 200), 32, UiKit.Pale, TextAlign.Center, Phrases.Get(PhraseKey.POLICY_TEXT));
        var notice = UiKit.Text(card, "Notice", new Vector2(60, 326), new Vector2(780, 80), 26, Color.FromBytes(255, 170, 150), TextAlign.Center);
        notice.sceneObject.SetActive(false);
        splash.policyNotice = notice;
        var (open, _) = UiKit.Button(card, "OpenPolicyButton", new Vector2(70, 436), new Vector2(360, 88), Phrases.Get(PhraseKey.POLICY_OPEN), fontSize: 32);
        open.onClick.AddListener(splash.OpenPolicy);
        var (accept, _) = UiKit.Button(card, "AcceptButton", new Vector2(470, 436), new Vector2(360, 88), Phrases.Get(PhraseKey.POLICY_ACCEPT), ButtonStyle.Primary, 36);
        accept.onClick.AddListener(splash.AcceptPolicy);
        root.SetActive(false);
        splash.PolicyPopup = root;
    }
}
