using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Game.Flow;

/// <summary>Bobs and rocks the player's land gently behind the menu; switched off during a match.</summary>
public sealed class WaterFloat : Component
{
    /// <summary>Rise and fall per unit of the game manager's strength factor, world units.</summary>
    public float heightPerFactor = 0.08f;

    /// <summary>Rocking per unit of the strength factor, degrees.</summary>
    public float tiltPerFactor = 0.35f;

    private Vector3 _rest;
    private Quaternion _restRotation;

    protected override void OnEnable()
    {
        _rest = transform.localPosition;
        _restRotation = transform.localRotation;
    }

    protected override void Update()
    {
        var factor = GameManger.Instance?.WaterFloatFactor ?? 0;
        var t = Time.time;
        transform.localPosition = _rest + new Vector3(0, MathF.Sin(t * 0.9f) * heightPerFactor * factor, 0);
        transform.localRotation = _restRotation * EulerAngles.ToQuaternion(
            MathF.Sin(t * 0.6f) * tiltPerFactor * factor, 0, MathF.Cos(t * 0.5f) * tiltPerFactor * factor);
    }

    protected override void OnDisable()
    {
        transform.localPosition = _rest;
        transform.localRotation = _restRotation;
    }
}
