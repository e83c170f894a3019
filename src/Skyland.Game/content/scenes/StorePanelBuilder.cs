using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The save file's own canvas, over the match and the menu: its panel in the middle and its warning under the top band.</summary>
public static class StorePanelBuilder
{
    private static readonly Color WarningRed = new(0.62f, 0.12f, 0.1f, 0.92f);

    public static (SceneObject Canvas, StorePanel Panel) Build()
    {
        var canvas = new SceneObject("CanvasStore");
        var notices = canvas.AddComponent<StoreNotices>();

        // In a match under the top band; in the menu at the bottom, clear of the title and the buttons.
        (notices.warning, notices.warningText) = Warning(UiKit.Frame(canvas, "StoreWarningTop", UiAnchor.Top), HudBuilder.TopBandHeight + 10);
        (notices.menuWarning, notices.menuWarningText) = Warning(UiKit.Frame(canvas, "StoreWarningBottom", UiAnchor.Bottom), 1080 - 90);

        var (root, card) = UiKit.Modal(canvas, "StorePanel", new Vector2(1300, 640));
        var panel = root.AddComponent<StorePanel>();
        // Opaque: whatever panel lies under it must not show through its sentences.
        var cardImage = card.GetComponent<Image>()!;
        cardImage.color = cardImage.color with { a = 1f };
        panel.titleText = UiKit.Text(card, "TitleText", new Vector2(60, 36), new Vector2(1180, 70), 52, UiKit.Gold, TextAlign.Center);
        panel.problemText = UiKit.Text(card, "ProblemText", new Vector2(60, 120), new Vector2(1180, 100), 34, UiKit.Pale, TextAlign.Center);
        panel.whereText = UiKit.Text(card, "WhereText", new Vector2(60, 230), new Vector2(1180, 120), 28, UiKit.Muted, TextAlign.Center);
        panel.adviceText = UiKit.Text(card, "AdviceText", new Vector2(60, 360), new Vector2(1180, 100), 34, UiKit.Pale, TextAlign.Center);
        (panel.primaryButton, panel.primaryText) = UiKit.Button(card, "PrimaryButton", new Vector2(690, 510), new Vector2(440, 84), "", ButtonStyle.Primary, 34);
        (panel.secondaryButton, panel.secondaryText) = UiKit.Button(card, "SecondaryButton", new Vector2(170, 510), new Vector2(440, 84), "", fontSize: 34);
        panel.primaryAlone = new Vector2(430, 510);
        panel.primaryPaired = new Vector2(690, 510);
        root.SetActive(false);
        notices.panel = panel;
        return (canvas, panel);
    }

    private static (Image Pill, Label Text) Warning(SceneObject frame, float top)
    {
        var pill = UiKit.Box(frame, "StoreWarning", new Vector2(630, top), new Vector2(660, 52), WarningRed, 26);
        pill.raycastTarget = false;
        var text = UiKit.Text(pill.sceneObject, "StoreWarningText", Vector2.Zero, new Vector2(660, 52), 28, Color.white, TextAlign.Center);
        pill.sceneObject.SetActive(false);
        return (pill, text);
    }
}
