using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Gestures;

/// <summary>
/// Reports a tap on its object: the pointer pressed and released on the object's collider or a child's, without moving
/// further than <see cref="GesturePointer.MoveThreshold"/> in between. A press over a widget is the UI's. Checked in Update.
/// </summary>
public sealed class TapGesture : Component
{
    private bool _armed;
    private Vector2 _pressedAt;

    /// <summary>Raised during Update of the frame the tap ends.</summary>
    public event Action? Tapped;

    protected override void Update()
    {
        if (GesturePointer.pressed)
        {
            _armed = !GesturePointer.overUi && GesturePointer.IsOver(sceneObject);
            _pressedAt = GesturePointer.position;
        }
        if (_armed && Vector2.Distance(GesturePointer.position, _pressedAt) > GesturePointer.MoveThreshold)
            _armed = false;
        if (!GesturePointer.released || !_armed)
            return;
        _armed = false;
        if (GesturePointer.IsOver(sceneObject))
            Tapped?.Invoke();
    }

    protected override void OnDisable() => _armed = false;
}
