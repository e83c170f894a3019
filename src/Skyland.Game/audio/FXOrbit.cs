using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Game.Audio;

/// <summary>Carries an effect's emitter round its parent's axis while it rises, so the points it sheds draw a spiral.</summary>
public sealed class FXOrbit : Component
{
    /// <summary>Distance from the axis, world units.</summary>
    public float radius = 0.7f;

    public float turnsPerSecond = 1.5f;

    /// <summary>World units per second up the axis.</summary>
    public float riseSpeed = 2.4f;

    /// <summary>Starting angle as a share of a turn, so several emitters can share one spiral.</summary>
    public float phase;

    /// <summary>Seconds of climbing; then the emitter stops and its points fade where they are.</summary>
    public float emitFor = 1.1f;

    private float _age;

    /// <summary>Where the emitter is after <paramref name="age"/> seconds, in its parent's frame.</summary>
    public Vector3 PositionAt(float age)
    {
        var climb = Math.Clamp(age, 0, emitFor);
        var angle = MathF.Tau * (phase + turnsPerSecond * climb);
        return new Vector3(radius * MathF.Cos(angle), riseSpeed * climb, radius * MathF.Sin(angle));
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        transform.localPosition = PositionAt(_age);
        if (_age >= emitFor)
            GetComponent<ParticleEffect>()?.Stop();
    }
}
