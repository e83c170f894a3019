using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// A window onto a taller <see cref="content"/>: its object's <see cref="RectTransform"/> is the viewport, and
/// descendants are drawn and hit only inside it. <see cref="verticalNormalizedPosition"/> 1 shows the top of the
/// content, 0 its bottom. The wheel over it and drags on it scroll; a linked <see cref="verticalScrollbar"/> follows.
/// </summary>
public sealed class ScrollView : Component, IPointerDragHandler
{
    private float _position = 1;
    private float _contentHeight;
    private Scrollbar? _scrollbar;

    /// <summary>The child whose children scroll; the view lays it out along its top edge, full width.</summary>
    public RectTransform? content { get; set; }

    /// <summary>Height of the content, canvas units.</summary>
    public float contentHeight
    {
        get => _contentHeight;
        set
        {
            _contentHeight = Math.Max(0, value);
            Apply();
        }
    }

    public float verticalNormalizedPosition
    {
        get => _position;
        set
        {
            _position = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            Apply();
        }
    }

    /// <summary>Canvas units scrolled per notch of the wheel.</summary>
    public float scrollSensitivity { get; set; } = 60;

    public Scrollbar? verticalScrollbar
    {
        get => _scrollbar;
        set
        {
            _scrollbar?.onValueChanged.RemoveListener(OnScrollbar);
            _scrollbar = value;
            _scrollbar?.onValueChanged.AddListener(OnScrollbar);
            Apply();
        }
    }

    /// <summary>How far the content reaches below the viewport, canvas units; 0 when it fits.</summary>
    public float scrollRange => Math.Max(0, _contentHeight - viewportHeight);

    /// <summary>How far the content is moved up now, canvas units.</summary>
    public float scrollOffset => (1 - _position) * scrollRange;

    private float viewportHeight => GetComponent<RectTransform>()?.rect.height ?? 0;

    /// <summary>
    /// The wheel or a drag pushed on past the end the view already stood at, including a content that fits: +1 at the
    /// top, −1 at the bottom. Raised during the input's part of the frame.
    /// </summary>
    public UiEvent<int> onPushedAtEnd { get; } = new();

    /// <summary>Scrolls by <paramref name="notches"/> of the wheel; positive moves towards the top.</summary>
    public void Scroll(float notches) => ScrollBy(notches * scrollSensitivity);

    /// <summary>Catches up with the pointer's way from the press, so the content stays under it.</summary>
    public void OnBeginDrag(PointerEvent pointer) => ScrollBy(pointer.position.Y - pointer.pressPosition.Y);

    public void OnDrag(PointerEvent pointer) => ScrollBy(pointer.delta.Y);

    private void ScrollBy(float canvasUnits)
    {
        if (canvasUnits == 0)
            return;
        var end = canvasUnits > 0 ? 1 : -1;
        if (scrollRange <= 0 || (end > 0 ? _position >= 1 : _position <= 0))
        {
            onPushedAtEnd.Invoke(end);
            return;
        }
        verticalNormalizedPosition += canvasUnits / scrollRange;
    }

    public void OnEndDrag(PointerEvent pointer) { }

    /// <summary>Lays the content out for the current position; also called each frame, since the viewport may change.</summary>
    internal void Apply()
    {
        if (_scrollbar != null)
        {
            var range = scrollRange;
            _scrollbar.size = range > 0 ? viewportHeight / _contentHeight : 1;
            _scrollbar.onValueChanged.RemoveListener(OnScrollbar);
            _scrollbar.value = _position;
            _scrollbar.onValueChanged.AddListener(OnScrollbar);
            // A listener of the bar may have moved it on (a list that keeps off its very end): the view follows the bar.
            _position = _scrollbar.value;
        }
        if (content != null)
        {
            content.anchorMin = Vector2.Zero;
            content.anchorMax = new Vector2(1, 0);
            content.pivot = Vector2.Zero;
            content.sizeDelta = new Vector2(0, _contentHeight);
            content.anchoredPosition = new Vector2(0, -scrollOffset);
        }
    }

    // The bar's value now, not the one announced: a listener called before this one may have moved the bar on since.
    private void OnScrollbar(float value) => verticalNormalizedPosition = _scrollbar?.value ?? value;
}
