using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>
/// The match screen's top band (gold, health, status, countdown, start, round, mode, time, home) and its modals,
/// then the menu. The shop builds the bottom bar and the right-hand panels.
/// </summary>
public static class HudBuilder
{
    private static readonly Color HealthRed = Color.FromBytes(232, 72, 72);

    public static (SceneObject GamePlay, SceneObject Menu) Build(UIManager ui)
    {
        var gamePlay = new SceneObject("CanvasGamePlay");
        BuildTopBand(ui, gamePlay);
        FightHudBuilder.Build(ui, gamePlay);
        ShopScreenBuilder.Build(ui, gamePlay);
        ElementHudBuilder.Build(gamePlay);
        ui.endRoundPanel = ResultPanelBuilder.BuildRound(gamePlay);
        ui.endGamePanel = ResultPanelBuilder.BuildGame(gamePlay);
        ElementHudBuilder.BuildTooltip(gamePlay);
        var keys = ui.sceneObject.AddComponent<KeyPanelRouter>();
        keys.screens.Add(gamePlay);
        ui.keyPanels = keys;

        var menu = MenuBuilder.Build(ui);
        keys.screens.Add(menu);
        // On a canvas of its own, over the match screen and the menu alike: the menu asks through it too.
        var popups = new SceneObject("CanvasPopup");
        ui.notiPopup = PopupBuilder.Build(popups);
        keys.screens.Add(popups);

        // Its own canvas, over the menu and over the match alike; under the store's panel, which stays on top.
        var settings = new SceneObject("CanvasSettings");
        ui.settingsPanel = SettingsPanelBuilder.Build(settings);
        keys.screens.Add(settings);
        // Last, so that it lies over both screens.
        keys.screens.Add(StorePanelBuilder.Build().Canvas);
        return (gamePlay, menu);
    }

    /// <summary>Height of the top band, canvas units; the shop camera keeps the land below it.</summary>
    public const float TopBandHeight = 172;

    /// <summary>The band across the top: money and health on the left, status and countdown in the middle, round and home on the right.</summary>
    private static void BuildTopBand(UIManager ui, SceneObject canvas)
    {
        // Dark enough that its white texts stay readable over clouds and a bright sky.
        var band = UiKit.Box(canvas, "TopBand", Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.04f, 0.08f, 0.75f));
        band.GetComponent<RectTransform>()!.Span(0, TopBandHeight);
        band.raycastTarget = false;

        var left = UiKit.Frame(canvas, "TopLeft", UiAnchor.TopLeft);
        UiKit.Box(left, "Coin", new Vector2(36, 28), new Vector2(52, 52), UiKit.Gold, 26);
        ui.goldText = UiKit.Text(left, "GoldText", new Vector2(104, 18), new Vector2(260, 72), 58, UiKit.Gold);
        ui.addedGoldText = UiKit.Text(left, "AddedGoldText", new Vector2(300, 26), new Vector2(160, 56), 42, Color.FromBytes(140, 240, 150));
        ui.playerHealthBar = UiKit.Bar(left, "PlayerHealthBar", new Vector2(36, 100), new Vector2(440, 40), HealthRed);
        ui.playerHealText = UiKit.Text(ui.playerHealthBar.sceneObject.transform.parent!.sceneObject, "PlayerHealText", Vector2.Zero,
            new Vector2(440, 40), 30, Color.white, TextAlign.Center);

        var middle = UiKit.Frame(canvas, "TopMiddle", UiAnchor.Top);
        var status = UiKit.Box(middle, "StatusImg", new Vector2(740, 16), new Vector2(440, 68), new Color(0.2f, 0.3f, 0.45f, 0.9f), 34);
        var ring = status.sceneObject.AddComponent<Outline>();
        ring.effectColor = new Color(0, 0, 0, 0.45f);
        ring.effectDistance = new Vector2(3, 3);
        ui.gameStatusText = UiKit.Text(status.sceneObject, "GameStatusText", Vector2.Zero, new Vector2(440, 68), 44, Color.white, TextAlign.Center);
        var topBar = canvas.AddComponent<TopBarInfo>();
        topBar.StatusImg = status;
        ui.topBar = topBar;
        ui.timeTurnText = UiKit.Text(middle, "TimeTurnText", new Vector2(860, 86), new Vector2(200, 84), 76, Color.white, TextAlign.Center);
        var (start, _) = UiKit.Button(middle, "StartButton", new Vector2(1212, 20), new Vector2(230, 64), PhraseKey.START, ButtonStyle.Primary, 36);
        start.onClick.AddListener(ui.StartRound);
        ui.startButton = start;

        var right = UiKit.Frame(canvas, "TopRight", UiAnchor.TopRight);
        ui.currentWaveText = UiKit.Text(right, "CurrentWaveText", new Vector2(1400, 14), new Vector2(360, 64), 54, UiKit.Pale, TextAlign.Right);
        ui.modeText = UiKit.Text(right, "ModeText", new Vector2(1400, 80), new Vector2(360, 40), 32, Color.FromBytes(170, 210, 255), TextAlign.Right);
        ui.timeTotalText = UiKit.Text(right, "TimeTotalText", new Vector2(1400, 122), new Vector2(360, 40), 32, UiKit.Pale, TextAlign.Right);
        var (home, _) = UiKit.Button(right, "BackHomeBtn", new Vector2(1790, 20), new Vector2(100, 64), PhraseKey.HOME, fontSize: 26);
        ui.backHomeBtn = home;
        SettingsPanelBuilder.Gear(right, new Vector2(1808, 96), 64, ui);
    }
}
