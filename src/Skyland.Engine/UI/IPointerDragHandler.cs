namespace Skyland.Engine.UI;

/// <summary>
/// A component of a widget that wants drags: pressed on it (or a child without its own handler) and moved past a few
/// canvas units. <see cref="UiPointer"/> calls these after Update; a drag that begins cancels the click of the press.
/// </summary>
public interface IPointerDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}
