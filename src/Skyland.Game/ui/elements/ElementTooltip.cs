using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Game.Ui.Elements;

/// <summary>
/// While the pointer rests on an element's icon (on the wheel, an offer, a panel or the next wave), a small card
/// beside it says what the element beats and what beats it. The card takes no clicks.
/// </summary>
public sealed class ElementTooltip : Component
{
    /// <summary>Room between the pointer and the card, canvas units.</summary>
    private const float PointerGap = 28;

    public RectTransform? card;
    public Label? text;

    /// <summary>The icon explained now, if any.</summary>
    public ElementIcon? shown { get; private set; }

    protected override void LateUpdate()
    {
        var icon = Hovered(UiPointer.hoveredWidget);
        if (icon != shown)
        {
            shown = icon;
            card?.sceneObject.SetActive(icon != null);
            if (icon != null && text != null)
                text.text = ElementTexts.Beats(icon.he);
        }
        if (icon != null)
            Follow(UiPointer.pointerPosition);
    }

    /// <summary>The icon of the widget under the pointer: the widget itself or one of its parents.</summary>
    private static ElementIcon? Hovered(RectTransform? widget)
    {
        for (var t = widget?.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<ElementIcon>() is { enabled: true } icon)
                return icon;
        return null;
    }

    /// <summary>Below and right of the pointer, turned to the other side where the window's edge would cut it.</summary>
    private void Follow(Vector2 pointer)
    {
        if (card == null)
            return;
        var size = card.sizeDelta;
        var bounds = UiCanvas.rect;
        var at = pointer + new Vector2(PointerGap);
        if (at.X + size.X > bounds.width)
            at.X = pointer.X - PointerGap - size.X;
        if (at.Y + size.Y > bounds.height)
            at.Y = pointer.Y - PointerGap - size.Y;
        card.Place(Vector2.Max(at, Vector2.Zero), size);
    }
}
