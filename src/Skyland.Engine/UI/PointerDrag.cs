using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>Drag events of its widget as listener lists, for game code that would rather listen than implement <see cref="IPointerDragHandler"/>.</summary>
public sealed class PointerDrag : Component, IPointerDragHandler
{
    public UiEvent<PointerEvent> onBeginDrag { get; } = new();

    public UiEvent<PointerEvent> onDrag { get; } = new();

    public UiEvent<PointerEvent> onEndDrag { get; } = new();

    public void OnBeginDrag(PointerEvent pointer) => onBeginDrag.Invoke(pointer);

    public void OnDrag(PointerEvent pointer) => onDrag.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => onEndDrag.Invoke(pointer);
}
