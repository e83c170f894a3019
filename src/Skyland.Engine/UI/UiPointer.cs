using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Engine.UI;

/// <summary>
/// Routes the mouse to the widgets once per frame, as a frame system (after Update and the delayed calls), registered
/// when the first <see cref="RectTransform"/> wakes. Left button only: hover, press and click (press and release over
/// the same button), drags to <see cref="IPointerDragHandler"/>s, the wheel to the <see cref="ScrollView"/> under the
/// pointer, and focus and typing for <see cref="TextInput"/>s. Main thread.
/// </summary>
public static class UiPointer
{
    /// <summary>How far the pointer must move while pressed before a drag begins, canvas units.</summary>
    public const float DragThreshold = 8f;

    private static bool _registered;
    private static Button? _hovered;
    private static Button? _pressedButton;
    private static IPointerDragHandler? _dragHandler;
    private static bool _dragging;
    private static Vector2 _pressPosition;
    private static Vector2 _lastPosition;

    static UiPointer() => EngineState.OnReset(Reset);

    /// <summary>The text input that takes the keyboard, if any.</summary>
    public static TextInput? focused { get; private set; }

    /// <summary>The pointer in canvas units.</summary>
    public static Vector2 pointerPosition => UiCanvas.WindowToCanvas(InputState.mousePosition);

    /// <summary>The top-most widget under the pointer as this frame's routing found it (none without a pointer); read after the routing, in LateUpdate.</summary>
    public static RectTransform? hoveredWidget { get; private set; }

    /// <summary>Whether a widget lies under the pointer now, so the game can leave that click to the UI. Any time in the frame.</summary>
    public static bool IsPointerOverUi => UiHitTest.TopMost(pointerPosition) != null;

    /// <summary>The top-most widget under a canvas point, or null.</summary>
    public static RectTransform? HitTest(Vector2 canvasPoint) => UiHitTest.TopMost(canvasPoint);

    public static void Focus(TextInput? input) => focused = input;

    /// <summary>Adds the routing to the loop's frame systems once; RectTransforms call it when they wake.</summary>
    public static void EnsureRegistered()
    {
        if (_registered)
            return;
        GameLoop.AddFrameSystem(FramePhase.Pointer, Step);
        _registered = true;
    }

    /// <summary>One frame of routing; the loop calls it after the delayed calls.</summary>
    internal static void Step()
    {
        var point = pointerPosition;
        // Without a mouse (headless) nothing is under it, and the walk over every widget is saved.
        hoveredWidget = InputState.hasPointer ? UiHitTest.TopMost(point) : null;
        var hitObject = hoveredWidget?.sceneObject;
        Hover(UiHitTest.InChain<Button>(hitObject));

        if (InputState.GetMouseButtonDown(0))
            Press(hitObject, point);
        else if (InputState.GetMouseButton(0))
            Hold(point);
        if (InputState.GetMouseButtonUp(0))
            Release(point);
        _lastPosition = point;

        if (InputState.mouseScroll != 0)
            UiHitTest.InChain<ScrollView>(hitObject)?.Scroll(InputState.mouseScroll);
        TypeIntoFocused();
    }

    private static void Hover(Button? button)
    {
        if (button is { interactable: false })
            button = null;
        if (_hovered == button)
            return;
        if (_hovered != null)
            _hovered.hovered = false;
        _hovered = button;
        if (button != null)
            button.hovered = true;
    }

    private static void Press(SceneObject? hitObject, Vector2 point)
    {
        _pressedButton = _hovered;
        if (_pressedButton != null)
            _pressedButton.pressed = true;
        _dragHandler = UiHitTest.InChain<IPointerDragHandler>(hitObject);
        _dragging = false;
        _pressPosition = point;
        _lastPosition = point;
        focused = UiHitTest.InChain<TextInput>(hitObject) is { interactable: true } input ? input : null;
    }

    private static void Hold(Vector2 point)
    {
        if (_dragHandler == null || _dragHandler is Component { isActiveAndEnabled: false })
            return;
        if (!_dragging)
        {
            if (Vector2.Distance(point, _pressPosition) < DragThreshold)
                return;
            _dragging = true;
            // A press that turns into a drag is no longer a click.
            if (_pressedButton != null)
                _pressedButton.pressed = false;
            _pressedButton = null;
            _dragHandler.OnBeginDrag(new PointerEvent(point, point - _lastPosition, _pressPosition));
        }
        else if (point != _lastPosition)
            _dragHandler.OnDrag(new PointerEvent(point, point - _lastPosition, _pressPosition));
    }

    private static void Release(Vector2 point)
    {
        var button = _pressedButton;
        if (button != null)
            button.pressed = false;
        if (_dragging && _dragHandler is not Component { isActiveAndEnabled: false })
            _dragHandler?.OnEndDrag(new PointerEvent(point, point - _lastPosition, _pressPosition));
        else if (button != null && button == _hovered && button.interactable && button.isActiveAndEnabled)
            button.onClick.Invoke();
        _pressedButton = null;
        _dragHandler = null;
        _dragging = false;
    }

    private static void TypeIntoFocused()
    {
        if (focused == null)
            return;
        if (!focused.isActiveAndEnabled || !focused.interactable)
        {
            focused = null;
            return;
        }
        // Backspaces the host placed among the letters are not counted again.
        var backspaces = InputState.typedText.Contains('\b') ? 0 : InputState.GetKeyStrokes(Key.Backspace);
        var submit = InputState.GetKeyDown(Key.Enter);
        var move = InputState.GetKeyStrokes(Key.Right) - InputState.GetKeyStrokes(Key.Left);
        if (InputState.typedText.Length == 0 && backspaces == 0 && !submit && move == 0)
            return;
        // The keys typed into the field are not also the game's shortcuts.
        InputState.Consume(Key.Backspace);
        InputState.Consume(Key.Enter);
        focused.Type(InputState.typedText, backspaces, submit, move);
    }

    private static void Reset()
    {
        _registered = false;
        _hovered = null;
        hoveredWidget = null;
        _pressedButton = null;
        _dragHandler = null;
        _dragging = false;
        _pressPosition = Vector2.Zero;
        _lastPosition = Vector2.Zero;
        focused = null;
    }
}
