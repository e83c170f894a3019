using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Gestures;

/// <summary>
/// A drag of its object limited to translation: the pointer pressed on the object's collider (or a child's) and moved
/// further than <see cref="GesturePointer.MoveThreshold"/> starts it; each frame the pointer's movement projected on the
/// plane through the object with <see cref="projectionNormal"/> is the frame's delta; release completes it. A press
/// over a widget is the UI's. Checked in Update; disabling it drops a drag without completing it.
/// </summary>
public sealed class TransformGesture : Component
{
    private bool _pressed;
    private Vector2 _pressedAt;
    private Ray? _lastRay;

    /// <summary>Normal of the world plane the drag moves on; up gives a horizontal plane.</summary>
    public Vector3 projectionNormal { get; set; } = Vector3.UnitY;

    /// <summary>Whether a drag is under way.</summary>
    public bool isTransforming { get; private set; }

    /// <summary>This frame's movement on the plane, world units; zero when no drag moved.</summary>
    public Vector3 deltaPosition { get; private set; }

    public event Action? TransformStarted;

    /// <summary>Raised with <see cref="deltaPosition"/> in each frame of the drag that moved it.</summary>
    public event Action<Vector3>? Transformed;

    public event Action? TransformCompleted;

    protected override void Update()
    {
        deltaPosition = Vector3.Zero;
        if (GesturePointer.pressed)
            Press();
        if (_pressed && !isTransforming && Vector2.Distance(GesturePointer.position, _pressedAt) > GesturePointer.MoveThreshold)
        {
            isTransforming = true;
            TransformStarted?.Invoke();
        }
        if (isTransforming)
            Move();
        if (GesturePointer.released || (_pressed && !GesturePointer.held))
            Release();
    }

    protected override void OnDisable()
    {
        GesturePointer.Free(this);
        _pressed = false;
        isTransforming = false;
        _lastRay = null;
    }

    private void Press()
    {
        _pressed = !GesturePointer.overUi && GesturePointer.IsOver(sceneObject);
        if (_pressed)
            GesturePointer.Capture(this);
        _pressedAt = GesturePointer.position;
        _lastRay = GesturePointer.ray;
    }

    private void Move()
    {
        var ray = GesturePointer.ray;
        var normal = projectionNormal;
        // Both rays meet the plane at the object's height now, so lifting the object does not make it jump.
        if (ray is { } now && _lastRay is { } last
            && now.Intersect(transform.position, normal, out var to) && last.Intersect(transform.position, normal, out var from))
            deltaPosition = to - from;
        _lastRay = ray;
        if (deltaPosition != Vector3.Zero)
            Transformed?.Invoke(deltaPosition);
    }

    private void Release()
    {
        var completed = isTransforming;
        GesturePointer.Free(this);
        _pressed = false;
        isTransforming = false;
        _lastRay = null;
        if (completed)
            TransformCompleted?.Invoke();
    }
}
