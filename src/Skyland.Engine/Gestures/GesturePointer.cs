using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;

namespace Skyland.Engine.Gestures;

/// <summary>
/// The one pointer the gestures follow this frame: the first finger when the screen is touched, else the mouse's left
/// button. It also finds, once per frame, the collider under the pointer by a ray from the active camera.
/// Read during Update on the main thread.
/// </summary>
public static class GesturePointer
{
    /// <summary>How far a press may move and still be a tap, and must move to become a drag, window pixels.</summary>
    public const float MoveThreshold = 10f;

    private static long _castFrame = -1;
    private static Collider? _under;
    private static object? _holder;

    static GesturePointer() => EngineState.OnReset(Reset);

    public static Vector2 position => InputState.touchCount > 0 ? InputState.GetTouch(0).position : InputState.mousePosition;

    /// <summary>The pointer went down this frame.</summary>
    public static bool pressed => InputState.touchCount > 0
        ? InputState.GetTouch(0).phase == TouchPhase.Began
        : InputState.GetMouseButtonDown(0);

    /// <summary>The pointer is down (pressed this frame or before).</summary>
    public static bool held => InputState.touchCount > 0
        ? InputState.GetTouch(0).phase is not (TouchPhase.Ended or TouchPhase.Canceled)
        : InputState.GetMouseButton(0);

    /// <summary>The pointer came up this frame.</summary>
    public static bool released => InputState.touchCount > 0
        ? InputState.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled
        : InputState.GetMouseButtonUp(0);

    /// <summary>Whether a gesture holds the press under way (a drag pressed on its object), so nothing else should follow it.</summary>
    public static bool captured => _holder != null;

    /// <summary>A gesture takes the press under way; <see cref="Free"/> gives it back.</summary>
    internal static void Capture(object gesture) => _holder = gesture;

    internal static void Free(object gesture)
    {
        if (_holder == gesture)
            _holder = null;
    }

    /// <summary>Whether a widget lies under the pointer: presses there belong to the UI.</summary>
    public static bool overUi => UiPointer.HitTest(UiCanvas.WindowToCanvas(position)) != null;

    /// <summary>The ray from the active camera through the pointer, or none without a camera.</summary>
    public static Ray? ray => Camera.main?.ScreenPointToRay(position);

    /// <summary>The nearest collider under the pointer this frame, triggers included, or none.</summary>
    public static Collider? under
    {
        get
        {
            if (_castFrame != Time.frameCount)
            {
                _castFrame = Time.frameCount;
                _under = ray is { } r && Physics.Physics.Raycast(r.origin, r.direction, out var hit) ? hit.collider : null;
            }
            return _under;
        }
    }

    /// <summary>Whether the collider under the pointer belongs to <paramref name="obj"/> or one of its children.</summary>
    public static bool IsOver(SceneObject obj)
    {
        for (var t = under?.transform; t != null; t = t.parent)
            if (t.sceneObject == obj)
                return true;
        return false;
    }

    private static void Reset()
    {
        _castFrame = -1;
        _under = null;
        _holder = null;
    }
}
