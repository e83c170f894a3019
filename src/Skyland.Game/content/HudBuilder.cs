/*
 * Builds the match and menu texts as two separate trees of scene objects, so that either can be
 * shown without the other. Build makes the labels through Text and the three message panels
 * through Panel, which itself uses Text for its lines. It stores the match's parts in the fields
 * of the given UIManager, while the menu's changing labels go to a MenuHud on the menu root.
 * Positions are in reference canvas units, so x = 960 is the middle and x = 60 and x = 1860 leave
 * equal side margins.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The heads-up texts of the match and the menu, in the 1920×1080 reference canvas.</summary>
public static class HudBuilder
{
    private static readonly Color Gold = Color.FromBytes(255, 210, 80);
    private static readonly Color Pale = Color.FromBytes(235, 242, 250);

    /// <summary>
    /// Overwrites the fields of the given manager and leaves both returned roots' active state as
    /// created; only the panels are closed here.
    /// </summary>
    public static (SceneObject GamePlay, SceneObject Menu) Build(UIManager ui)
    {
        var gamePlay = new SceneObject("CanvasGamePlay");
        ui.goldText = Text(gamePlay, "GoldText", new Vector2(60, 50), 54, Gold);
        ui.addedGoldText = Text(gamePlay, "AddedGoldText", new Vector2(60, 118), 40, Gold);
        ui.playerHealText = Text(gamePlay, "PlayerHealText", new Vector2(60, 170), 40, Color.FromBytes(255, 120, 120));
        ui.gameStatusText = Text(gamePlay, "GameStatusText", new Vector2(960, 40), 46, Pale, TextAlign.Center);
        ui.timeTurnText = Text(gamePlay, "TimeTurnText", new Vector2(960, 100), 96, Color.white, TextAlign.Center);
        ui.currentWaveText = Text(gamePlay, "CurrentWaveText", new Vector2(1860, 50), 54, Pale, TextAlign.Right);
        ui.modeText = Text(gamePlay, "ModeText", new Vector2(1860, 118), 36, Color.FromBytes(170, 210, 255), TextAlign.Right);
        ui.timeTotalText = Text(gamePlay, "TimeTotalText", new Vector2(1860, 166), 36, Pale, TextAlign.Right);
        // The field keeps the scene object rather than the label, so the next line fetches the
        // label back; Text has just added it, hence the null-forgiving operator.
        ui.startButton = Text(gamePlay, "StartButton", new Vector2(960, 210), 30, Pale.WithAlpha(0.85f), TextAlign.Center).sceneObject;
        ui.startButton.GetComponent<Label>()!.text = "Space  —  bring the enemy in now";
        ui.BuyCharacterBar = new SceneObject("BuyCharacterBar", gamePlay.transform);
        ui.offersText = Text(ui.BuyCharacterBar, "Offers", new Vector2(960, 1005), 32, Color.white, TextAlign.Center);
        var topBar = gamePlay.AddComponent<TopBar>();
        // The top bar shares the label made above, so this must come after gameStatusText is set.
        topBar.statusImage = ui.gameStatusText;
        ui.topBar = topBar;
        ui.endRoundPanel = Panel(gamePlay, "EndRoundPanel", order: 0);
        ui.endGamePanel = Panel(gamePlay, "EndGamePanel", order: 1);
        ui.notiPopup = Panel(gamePlay, "NotiPopup", order: 2);

        var menu = new SceneObject("CanvasMenu");
        // The title and the hint below are fixed wording, so no reference to them is kept.
        Text(menu, "Title", new Vector2(120, 150), 110, Color.white).text = "Skyland Tactics";
        var hud = menu.AddComponent<MenuHud>();
        hud.levelText = Text(menu, "LevelText", new Vector2(124, 300), 44, Gold);
        hud.floorText = Text(menu, "FloorText", new Vector2(124, 470), 38, Pale);
        Text(menu, "CasualHint", new Vector2(124, 400), 46, Color.white).text = "Enter  —  play CASUAL";
        return (gamePlay, menu);
    }

    /// <summary>A centred panel: title, subtitle, a text block and its button line; closed until opened.</summary>
    private static MessagePanel Panel(SceneObject canvas, string name, int order)
    {
        var root = new SceneObject(name, canvas.transform);
        var panel = root.AddComponent<MessagePanel>();
        panel.order = order;
        // Each order step lifts the panel by 40 units: orders 0, 1 and 2 put the title at y = 300,
        // 260 and 220, and the card and other lines move with it.
        var top = 300 - order * 40;
        // A soft dark card behind the texts, so they read over the sky and the grass.
        var card = new SceneObject("Card", root.transform);
        // 560 + 800 / 2 = 960, so the card is centred on the same x as the title, subtitle and
        // button.
        card.AddComponent<RectTransform>().Place(new Vector2(560, top - 40), new Vector2(800, 640));
        var image = card.AddComponent<Image>();
        image.color = new Color(0.06f, 0.08f, 0.12f, 0.78f);
        image.cornerRadius = 28;
        panel.title = Text(root, "Title", new Vector2(960, top), 84, Gold, TextAlign.Center);
        panel.subtitle = Text(root, "Subtitle", new Vector2(960, top + 100), 40, Pale, TextAlign.Center);
        panel.body = Text(root, "Parameter", new Vector2(760, top + 180), 38, Color.white);
        panel.button = Text(root, "Button", new Vector2(960, top + 520), 46, Color.FromBytes(140, 230, 140), TextAlign.Center);
        // Closed only once its parts are in place; the returned panel stays usable for opening it
        // later.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Leaves the label's text unset for the caller or later code to fill.
    /// </summary>
    private static Label Text(SceneObject canvas, string name, Vector2 at, float size, Color color, TextAlign align = TextAlign.Left)
    {
        var label = new SceneObject(name, canvas.transform).AddComponent<Label>();
        label.position = at;
        label.fontSize = size;
        label.color = color;
        label.align = align;
        return label;
    }
}
