using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Elements;
using Skyland.Game.Ui.Shop;

namespace Skyland.Game.Content;

/// <summary>
/// The shop's screens: the bar of offer cards along the bottom edge, and the info panels held to the right edge,
/// clear of the board as the shop camera shows it.
/// </summary>
public static class ShopScreenBuilder
{
    private static readonly Vector2 CardSize = new(352, 236);
    private const float CardGap = 20;
    private const float BarTop = 826;
    /// <summary>Side of the element's icon at a portrait's lower right corner, canvas units.</summary>
    private const float ElementSide = 46;

    /// <summary>How far the bar reaches up from the bottom edge, canvas units; the shop camera keeps the land above it.</summary>
    public const float BarHeight = CanvasTransform.ReferenceHeight - BarTop;
    private static readonly Vector2 PanelAt = new(1270, 186);
    private static readonly Vector2 PanelSize = new(620, 636);
    /// <summary>The enemy panel is shorter: its text has three lines at most.</summary>
    private static readonly Vector2 EnemyPanelSize = new(620, 480);
    private static readonly Vector2 ButtonSize = new(270, 76);
    private const float Margin = 24;
    /// <summary>Height of one line of the statistics texts, canvas units.</summary>
    private const float StatisticsLine = 38;

    private static readonly Color Hint = new(1f, 1f, 1f, 0.6f);

    public static void Build(UIManager ui, SceneObject canvas)
    {
        ui.BuyCharacterBar = UiKit.Frame(canvas, "BuyCharacterBar", UiAnchor.Bottom);
        var left = (CanvasTransform.ReferenceWidth - UIManager.OfferCount * CardSize.X - (UIManager.OfferCount - 1) * CardGap) / 2;
        for (var i = 0; i < UIManager.OfferCount; i++)
            ui.buyCharacterBtns.Add(Offer(ui.BuyCharacterBar, i, new Vector2(left + i * (CardSize.X + CardGap), BarTop)));
        ui.buyCharacter = InfoPanels(canvas);
    }

    /// <summary>One offer card: portrait in its element frame, price, name, and the key that presses it.</summary>
    private static ButtonBuyCharacter Offer(SceneObject bar, int index, Vector2 at)
    {
        var (button, _) = UiKit.Button(bar, "ButtonBuyCharacter" + (index + 1), at, CardSize, "");
        var card = button.sceneObject;
        var offer = card.AddComponent<ButtonBuyCharacter>();
        offer.buyBtn = button;
        offer.characterImage = Portrait(card, new Vector2(14), 124);
        offer.heColor = offer.characterImage.transform.parent!.sceneObject.GetComponent<Image>();
        offer.priceText = UiKit.Text(card, "Price", new Vector2(154, 44), new Vector2(180, 56), 46, Color.white);
        var key = UiKit.Box(card, "Key", new Vector2(CardSize.X - 54, 12), new Vector2(42, 42), new Color(1, 1, 1, 0.14f), 10);
        UiKit.Text(key.sceneObject, "KeyText", Vector2.Zero, new Vector2(42, 42), 26, Hint, TextAlign.Center, (index + 1).ToString());
        offer.name = UiKit.Text(card, "Name", new Vector2(0, 144), new Vector2(CardSize.X, 44), 30, Color.white, TextAlign.Center);
        offer.elementIcon = ElementHudBuilder.Icon(card, "Element", new Vector2(14 + 124 - ElementSide + 10, 14 + 124 - ElementSide + 10), ElementSide);
        offer.counterText = UiKit.Text(card, "Counter", new Vector2(0, 188), new Vector2(CardSize.X, 36), 24, Color.white, TextAlign.Center);
        return offer;
    }

    private static BuyCharacterInfor InfoPanels(SceneObject canvas)
    {
        var root = UiKit.Frame(canvas, "BuyCharacterInfor", UiAnchor.Right);
        var panel = root.AddComponent<BuyCharacterInfor>();
        panel.totalParent = root;
        var hero = UiKit.CardBox(root, "BuyCharacterPanel", PanelAt, PanelSize).sceneObject;
        panel.buyCharacterPanel = hero;
        (panel.iconCharacterBuy, panel.nameOfCharacter, panel.mota) = Header(hero);
        panel.elementIcon = PanelElement(hero);
        panel.counterText = UnderName(hero, "Counter");
        panel.characterInforBuy = Statistics(hero, "CharacterInforBuy");
        panel.characterInforUpgrade = Statistics(hero, "CharacterInforUpgrade");
        var row = PanelSize.Y - Margin - ButtonSize.Y;
        var first = new Vector2(Margin, row);
        var second = new Vector2(PanelSize.X - Margin - ButtonSize.X, row);
        panel.buyBtn = Action(hero, "BuyBtn", first, PhraseKey.BUY, "Enter", ButtonStyle.Primary);
        panel.upgradeBtn = Action(hero, "UpgradeBtn", first, PhraseKey.UPGRADE, "Enter", ButtonStyle.Primary);
        panel.cancelBtn = Action(hero, "CancelBtn", second, PhraseKey.CANCEL, "Esc", ButtonStyle.Secondary);
        panel.removeBtn = Action(hero, "RemoveBtn", second, PhraseKey.REMOVE, null, ButtonStyle.Secondary);

        var enemy = UiKit.CardBox(root, "EnemyClickedPanel", PanelAt, EnemyPanelSize).sceneObject;
        panel.enemyClickedPanel = enemy;
        (panel.iconCharacterClicked, panel.nameOfCharacterClicked, panel.motaCharacterClicked) = Header(enemy);
        panel.elementIconClicked = PanelElement(enemy);
        panel.beatsTextClicked = UnderName(enemy, "Beats");
        panel.characterInforClicked = Statistics(enemy, "CharacterInforClicked", lines: 3);
        var close = new Vector2((EnemyPanelSize.X - ButtonSize.X) / 2, EnemyPanelSize.Y - Margin - ButtonSize.Y);
        panel.okBtnClicked = Action(enemy, "OkBtnClicked", close, PhraseKey.CLOSE, "Esc", ButtonStyle.Secondary);
        panel.okBtnClicked.onClick.AddListener(panel.hideAll);
        panel.hideAll();
        return panel;
    }

    /// <summary>Portrait, name and description at the top of a panel.</summary>
    private static (Image Icon, Label Name, Label Description) Header(SceneObject panel)
    {
        var icon = Portrait(panel, new Vector2(Margin), 132);
        var name = UiKit.Text(panel, "Name", new Vector2(176, 46), new Vector2(PanelSize.X - 176 - Margin, 60), 48, UiKit.Gold);
        var element = UiKit.Text(panel, "Mota", new Vector2(Margin, 176), new Vector2(PanelSize.X - 2 * Margin, 56), 26, UiKit.Muted);
        return (icon, name, element);
    }

    /// <summary>The element's icon at the lower right corner of a panel's portrait.</summary>
    private static ElementIcon PanelElement(SceneObject panel) =>
        ElementHudBuilder.Icon(panel, "Element", new Vector2(Margin + 132 - ElementSide + 10), ElementSide);

    /// <summary>A line under the name, beside the portrait.</summary>
    private static Label UnderName(SceneObject panel, string name) =>
        UiKit.Text(panel, name, new Vector2(176, 110), new Vector2(PanelSize.X - 176 - Margin, 44), 26, Color.white);

    private static Label Statistics(SceneObject panel, string name, int lines = 7) =>
        UiKit.Text(panel, name, new Vector2(Margin + 8, 248), new Vector2(PanelSize.X - 2 * Margin, lines * StatisticsLine), 31, Color.white);

    /// <summary>A panel button with the key that presses it, dimmed, after its text.</summary>
    private static Button Action(SceneObject panel, string name, Vector2 at, PhraseKey text, string? key, ButtonStyle style)
    {
        var hint = style == ButtonStyle.Primary ? "#28180899" : "#FFFFFF88";
        var (button, label) = UiKit.Button(panel, name, at, ButtonSize, text, style, fontSize: 34);
        if (key != null)
            label.phraseSuffix = "  <color=" + hint + ">[" + key + "]</color>";
        return button;
    }

    /// <summary>A picture in a rounded frame; the frame takes the element colour, the picture the unit's portrait.</summary>
    private static Image Portrait(SceneObject parent, Vector2 at, float side)
    {
        const float inset = 5;
        var frame = UiKit.Box(parent, "IconFrame", at, new Vector2(side), Color.white, 16);
        return UiKit.Box(frame.sceneObject, "Icon", new Vector2(inset), new Vector2(side - 2 * inset), Color.white, 12);
    }
}
