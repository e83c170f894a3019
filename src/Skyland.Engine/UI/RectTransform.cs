using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// Places a widget in the reference canvas relative to its parent's rectangle (the nearest ancestor with a
/// RectTransform, else the whole canvas). Anchors and pivot are fractions of the parent's and the widget's own
/// rectangle, (0,0) top-left and (1,1) bottom-right. The anchors mark a rectangle in the parent; the widget is
/// that rectangle grown by <see cref="sizeDelta"/>, with its pivot at the anchors' pivot point moved by
/// <see cref="anchoredPosition"/>. Equal anchors give a fixed-size widget; anchors (0,0)–(1,1) stretch it.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the widget that <see cref="anchoredPosition"/> places, as a fraction of its size.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' pivot point, canvas units (y down).</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>How much larger than the anchor rectangle the widget is, canvas units; its size when the anchors meet.</summary>
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>The nearest ancestor's RectTransform, or null at the top of the canvas.</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.sceneObject.GetComponent<RectTransform>() is { } found)
                    return found;
            return null;
        }
    }

    /// <summary>The widget's rectangle in canvas units, worked out from its parents each time it is read.</summary>
    public UiRect rect => Layout(parentRect?.rect ?? UiCanvas.rect);

    /// <summary>The rectangle inside <paramref name="parent"/>, which this widget's settings describe.</summary>
    public UiRect Layout(UiRect parent)
    {
        var lo = parent.min + anchorMin * parent.size;
        var hi = parent.min + anchorMax * parent.size;
        var size = hi - lo + sizeDelta;
        var pivotAt = Vector2.Lerp(lo, hi, pivot) + anchoredPosition;
        var corner = pivotAt - pivot * size;
        return new UiRect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>A fixed-size widget whose top-left corner sits <paramref name="position"/> from the parent's top-left.</summary>
    public void Place(Vector2 position, Vector2 size)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = Vector2.Zero;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>
    /// A fixed-size widget held to its parent's point <paramref name="anchor"/> (see <see cref="UiAnchor"/>): the same
    /// point of the widget sits there, moved by <paramref name="offset"/>, so a widget held to an edge stays on that edge
    /// whatever the parent's size.
    /// </summary>
    public void Pin(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = offset;
        sizeDelta = size;
    }

    /// <summary>
    /// Stretches the widget along the parent's top edge (<paramref name="edge"/> 0) or bottom edge (1), full width and
    /// <paramref name="height"/> high.
    /// </summary>
    public void Span(float edge, float height)
    {
        anchorMin = new Vector2(0, edge);
        anchorMax = new Vector2(1, edge);
        pivot = new Vector2(0.5f, edge);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(0, height);
    }

    protected override void Awake() => UiPointer.EnsureRegistered();
}
