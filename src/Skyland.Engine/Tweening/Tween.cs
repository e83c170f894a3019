/*
 * Drives one timed effect on a transform: each Advance uses up the delay, then hands linear
 * progress to the apply callback, and isDone lets Tweens.Step drop the tween.
 */
using Skyland.Engine.Scene;

namespace Skyland.Engine.Tweening;

/// <summary>One running tween; progress runs from 0 to 1 over its duration.</summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _finish;
    private float _delay;
    private float _elapsed;

    internal Tween(Transform target, float duration, float delay, Action<float> apply, Action? finish)
    {
        this.target = target;
        this.duration = duration;
        _delay = delay;
        _apply = apply;
        _finish = finish;
    }

    public Transform target { get; }

    /// <summary>Planned length, seconds.</summary>
    public float duration { get; }

    public bool isDone { get; private set; }

    /// <summary>
    /// Neither callback runs after this, so the target stays as last applied.
    /// </summary>
    public void Kill() => isDone = true;

    internal void Advance(float dt)
    {
        if (isDone)
            return;
        if (target.sceneObject.isDestroyed)
        {
            isDone = true;
            return;
        }
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0)
                return;
            // The overshoot counts as progress: 0.01 s of delay and a 0.02 s step leave 0.01 s.
            dt = -_delay;
        }
        _elapsed += dt;
        // A zero duration finishes on this call, without dividing by zero.
        var t = duration <= 0 ? 1 : Math.Min(1, _elapsed / duration);
        _apply(t);
        if (t >= 1)
        {
            _finish?.Invoke();
            isDone = true;
        }
    }
}
