using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Game.Ui;

/// <summary>Lets the player drag a UI element with the pointer; the rectangle that moves is chosen in the scene.</summary>
public sealed class dragUI : Component, IPointerDragHandler
{
    private bool _resolved;

    public DragObject dragObject;

    /// <summary>The rectangle that moves, found when the element is first active.</summary>
    public RectTransform? dragTransform { get; private set; }

    protected override void Start() => Resolve();

    public void OnBeginDrag(PointerEvent pointer) => Resolve();

    /// <summary>The rectangle follows the pointer's movement.</summary>
    public void OnDrag(PointerEvent pointer)
    {
        Resolve();
        if (dragTransform != null)
            dragTransform.anchoredPosition += pointer.delta;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    private void Resolve()
    {
        if (_resolved)
            return;
        _resolved = true;
        var target = dragObject switch
        {
            DragObject.parentObject => transform.parent,
            DragObject.childObject => transform.childCount > 0 ? transform.GetChild(0) : null,
            DragObject.rootObject => transform.root,
            _ => transform,
        };
        dragTransform = target?.sceneObject.GetComponent<RectTransform>();
    }
}
