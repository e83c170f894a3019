using System.Numerics;

namespace Skyland.Engine.Physics;

/// <summary>A contact change found by the step, reported to both sides once the step is over.</summary>
internal struct ContactEvent
{
    public ContactEventKind kind;
    public Collider a;
    public Collider b;
    public Vector3 point;

    /// <summary>From A towards B.</summary>
    public Vector3 normal;

    public float separation;
    public Vector3 velocityA;
    public Vector3 velocityB;
}
