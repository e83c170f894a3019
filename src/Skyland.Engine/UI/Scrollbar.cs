using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// A vertical bar with a handle over its object's <see cref="RectTransform"/>. <see cref="value"/> 1 puts the handle at
/// the top; <see cref="size"/> is the handle's share of the track. Dragging the handle or the track moves the value.
/// </summary>
public sealed class Scrollbar : Component, IPointerDragHandler
{
    private float _value = 1;
    private float _size = 0.2f;

    public float value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            if (clamped == _value)
                return;
            _value = clamped;
            onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The handle's length as a share of the track, 0 to 1.</summary>
    public float size
    {
        get => _size;
        set => _size = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    public bool interactable { get; set; } = true;

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>The handle's rectangle inside <paramref name="track"/>.</summary>
    public UiRect HandleRect(UiRect track)
    {
        var length = Math.Max(track.height * _size, Math.Min(track.height, track.width));
        var travel = track.height - length;
        return new UiRect(track.x, track.y + travel * (1 - _value), track.width, length);
    }

    public void OnBeginDrag(PointerEvent pointer) => MoveTo(pointer);

    public void OnDrag(PointerEvent pointer) => MoveTo(pointer);

    public void OnEndDrag(PointerEvent pointer) { }

    /// <summary>Puts the handle's centre under the pointer, as far as the track allows.</summary>
    private void MoveTo(PointerEvent pointer)
    {
        if (!interactable || GetComponent<RectTransform>() is not { } rt)
            return;
        var track = rt.rect;
        var length = HandleRect(track).height;
        var travel = track.height - length;
        if (travel <= 0)
            return;
        value = 1 - (pointer.position.Y - track.y - length / 2) / travel;
    }
}
