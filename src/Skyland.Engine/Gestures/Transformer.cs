using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Gestures;

/// <summary>Moves its object with the <see cref="TransformGesture"/> on the same object while it is enabled.</summary>
public sealed class Transformer : Component
{
    private TransformGesture? _gesture;

    protected override void OnEnable()
    {
        _gesture ??= GetComponent<TransformGesture>();
        if (_gesture == null)
            return;
        _gesture.Transformed -= Move;
        _gesture.Transformed += Move;
    }

    protected override void OnDisable()
    {
        if (_gesture != null)
            _gesture.Transformed -= Move;
    }

    private void Move(Vector3 delta) => transform.position += delta;
}
