namespace Skyland.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> turns its argument into a change of velocity at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force over one step: Δv = F / m × fixed step.</summary>
    Force,

    /// <summary>An acceleration over one step, whatever the mass: Δv = a × fixed step.</summary>
    Acceleration,

    /// <summary>An instant push: Δv = J / m.</summary>
    Impulse,

    /// <summary>Δv given directly, whatever the mass.</summary>
    VelocityChange,
}
