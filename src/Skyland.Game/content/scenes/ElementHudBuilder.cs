/*
 * Lays out the element wheel card, the next wave card and the element tooltip for the match
 * canvas, and hands the created widgets to the components that drive them. HudBuilder calls Build
 * after the shop and BuildTooltip after the result panels, since later objects lie over earlier
 * ones. Wheel and NextWave share one top-left column, and both get their element pictures from
 * Icon. Positions are canvas units measured from the parent's top left, so the constants depend on
 * one another.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Elements;

namespace Skyland.Game.Content;

/// <summary>
/// The element wheel and the next wave, in the left column between the top band and the shop bar, which the shop
/// camera leaves to the sea at every window size down to 800×600; and the card that explains a hovered element.
/// </summary>
public static class ElementHudBuilder
{
    /// <summary>
    /// With a band height of 172 the card starts at y 190, and it moves down with the band if that
    /// height grows.
    /// </summary>
    private static readonly Vector2 WheelCardAt = new(24, HudBuilder.TopBandHeight + 18);
    private static readonly Vector2 WheelCardSize = new(400, 366);
    private const float WheelSide = 280;
    private static readonly Vector2 WaveCardSize = new(400, 232);
    private const float ColumnGap = 16;
    private static readonly Vector2 TooltipSize = new(430, 104);
    private static readonly Color BossRed = Color.FromBytes(200, 40, 48);

    /// <summary>The wheel, always shown in a match, and the next wave, shown while buying.</summary>
    public static void Build(SceneObject canvas)
    {
        var column = UiKit.Frame(canvas, "ElementColumn", UiAnchor.TopLeft);
        Wheel(column);
        // The second card starts at 190 + 366 + 16 = 572, with the same left edge, and ends at
        // 804. A taller wheel card pushes it down.
        NextWave(column, WheelCardAt + new Vector2(0, WheelCardSize.Y + ColumnGap));
    }

    /// <summary>The card that follows the pointer over an element's icon; built last, so it lies over everything else.</summary>
    public static void BuildTooltip(SceneObject canvas)
    {
        // The component lives on the holder, not on the card, so hiding the card leaves the
        // component's own object active to show it again.
        var holder = UiKit.Fill(canvas, "ElementTooltip").sceneObject;
        var tooltip = holder.AddComponent<ElementTooltip>();
        var card = UiKit.CardBox(holder, "Card", Vector2.Zero, TooltipSize);
        // The card follows the pointer; if it caught the pointer itself, it could cover the icon
        // being hovered and end the hover.
        card.raycastTarget = false;
        tooltip.card = card.GetComponent<RectTransform>();
        // The text is inset 20 on the left and right, leaving 390 of the 430 width.
        tooltip.text = UiKit.Text(card.sceneObject, "Text", new Vector2(20, 0), TooltipSize - new Vector2(40, 0), 28, Color.white);
        card.sceneObject.SetActive(false);
    }

    /// <summary>An element's icon, drawn by the window from its picture of the element (a ringed disc with the symbol).</summary>
    public static ElementIcon Icon(SceneObject parent, string name, Vector2 at, float side)
    {
        // A corner radius of half the side rounds the square box into a disc. No element is chosen
        // here; the caller must call Show or keep the icon for later.
        var image = UiKit.Box(parent, name, at, new Vector2(side), Color.white, side / 2);
        var icon = image.sceneObject.AddComponent<ElementIcon>();
        icon.image = image;
        return icon;
    }

    private static void Wheel(SceneObject column)
    {
        var plate = UiKit.CardBox(column, "ElementWheel", WheelCardAt, WheelCardSize);
        var card = plate.sceneObject;
        var wheel = card.AddComponent<ElementWheel>();
        wheel.card = plate;
        // The outline is looked up rather than added, so this relies on CardBox having put one on
        // the plate.
        wheel.edge = card.GetComponent<Outline>();
        var title = UiKit.Caption(card, "Title", new Vector2(0, 8), new Vector2(WheelCardSize.X, 40), 28, UiKit.Gold, TextAlign.Center,
            PhraseKey.ELEMENT_WHEEL_TITLE);
        // Centres the 280 wide wheel in the 400 wide card, giving x 60, and leaves the top 46 for
        // the title.
        var at = new Vector2((WheelCardSize.X - WheelSide) / 2, 46);
        var arrows = UiKit.Box(card, "Arrows", at, new Vector2(WheelSide), new Color(1, 1, 1, 0.8f));
        arrows.sprite = ElementIcon.WheelSprite;
        arrows.raycastTarget = false;
        // The layout gives sizes and centres as fractions of the wheel's side, so they are scaled
        // by WheelSide here and below; changing that constant resizes arrows and icons together.
        var node = ElementWheelLayout.NodeSize * WheelSide;
        for (var i = 0; i < ElementWheelLayout.Cycle.Count; i++)
        {
            var he = ElementWheelLayout.Cycle[i];
            // A centre of (0.5, 0.5) would land at (60 + 140, 46 + 140) = (200, 186) in the card.
            // Half a node is then taken off, because Icon wants the top left corner.
            var centre = at + ElementWheelLayout.NodeCentre(i) * WheelSide;
            Icon(card, "Element" + Config.He_String[he], centre - new Vector2(node / 2), node).Show(he);
        }
        var legend = UiKit.Caption(card, "Legend", new Vector2(0, WheelCardSize.Y - 44), new Vector2(WheelCardSize.X, 34), 24, UiKit.Muted,
            TextAlign.Center, PhraseKey.ELEMENT_WHEEL_HINT);
        wheel.captions.AddRange([title.sceneObject, legend.sceneObject]);
    }

    private static void NextWave(SceneObject column, Vector2 at)
    {
        var holder = UiKit.Fill(column, "NextWave").sceneObject;
        // As with the tooltip, the component sits on the holder so that it stays active while the
        // card is hidden. It is given empty texts, a portrait and an icon to fill in.
        var wave = holder.AddComponent<NextWaveCard>();
        var card = UiKit.CardBox(holder, "Card", at, WaveCardSize).sceneObject;
        wave.card = card;
        wave.title = UiKit.Text(card, "Title", new Vector2(20, 8), new Vector2(WaveCardSize.X - 40, 44), 28, UiKit.Gold);
        var frame = UiKit.Box(card, "PortraitFrame", new Vector2(20, 60), new Vector2(112), UiKit.Track, 14);
        // A 104 square set 4 in from each side of the 112 frame leaves an even border; the smaller
        // corner radius keeps the curves in step.
        wave.portrait = UiKit.Box(frame.sceneObject, "Portrait", new Vector2(4), new Vector2(104), Color.white, 12);
        wave.count = UiKit.Text(card, "Count", new Vector2(148, 56), new Vector2(130, 56), 46, Color.white);
        // The badge spans x 282 to 380, just right of the count, which ends at 278; a wider count
        // would run into it.
        var boss = UiKit.Box(card, "Boss", new Vector2(282, 64), new Vector2(98, 40), BossRed, 20);
        UiKit.Caption(boss.sceneObject, "Text", Vector2.Zero, new Vector2(98, 40), 24, Color.white, TextAlign.Center, PhraseKey.BOSS);
        wave.bossMark = boss.sceneObject;
        wave.kind = UiKit.Text(card, "Kind", new Vector2(148, 116), new Vector2(WaveCardSize.X - 160, 40), 30, UiKit.Pale);
        wave.element = Icon(card, "Element", new Vector2(148, 172), 44);
        wave.elementName = UiKit.Text(card, "ElementName", new Vector2(204, 172), new Vector2(176, 44), 28, Color.white);
        // The card starts hidden, so nothing blank shows before a wave has been filled in.
        card.SetActive(false);
    }
}
