using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Engine.Physics;

/// <summary>
/// Moves its object under gravity and forces in each fixed step (semi-implicit Euler) and comes to rest on solid
/// colliders. A kinematic body is moved only by its transform; it pushes other bodies and reports contacts.
/// Main thread only; changes take effect at the next physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;

    public Rigidbody() => PhysicsWorld.EnsureRegistered();

    /// <summary>Mass, kilograms; splits pushes between two moving bodies and scales forces.</summary>
    public float mass
    {
        get => _mass;
        set => _mass = Math.Max(1e-7f, value);
    }

    /// <summary>Linear damping, per second.</summary>
    public float drag { get; set; }

    /// <summary>Angular damping, per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>Whether <see cref="Physics.gravity"/> pulls the body.</summary>
    public bool useGravity { get; set; } = true;

    /// <summary>A kinematic body ignores gravity, forces and its velocity; it is moved by setting its transform.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            WakeUp();
        }
    }

    /// <summary>Contacts between two kinematic bodies are reported only when at least one of them asks.</summary>
    public bool reportKinematicContacts { get; set; }

    /// <summary>World axes the body neither moves along nor turns about.</summary>
    public RigidbodyConstraints constraints { get; set; }

    /// <summary>World velocity, units per second.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>World angular velocity, radians per second about each axis.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>The object's world position.</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>The object's world rotation.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Velocity changes waiting for the next step.</summary>
    internal Vector3 pendingVelocityChange { get; set; }

    internal bool sleeping { get; set; }

    /// <summary>Consecutive steps the body has spent nearly still.</summary>
    internal int stillSteps { get; set; }

    /// <summary>Whether the last step found the body touching a solid collider.</summary>
    internal bool supported { get; set; }

    /// <summary>Counts the physics step's moves of the body, so cached collider shapes know they are stale.</summary>
    internal int poseVersion { get; set; }

    /// <summary>Pushes the body at the next physics step; the default mode gives Δv = F / m × fixed step. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
            return;
        pendingVelocityChange += mode switch
        {
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => force / _mass * Time.fixedDeltaTime,
        };
        WakeUp();
    }

    /// <summary>Like <see cref="AddForce"/>, with the force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    public void WakeUp()
    {
        sleeping = false;
        stillSteps = 0;
    }

    /// <summary>Stops the body until something wakes it: a force, a new velocity, or losing what it rests on.</summary>
    public void Sleep()
    {
        sleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
    }

    public bool IsSleeping() => sleeping;

    /// <summary>Sets the velocity as the physics step does, without waking the body.</summary>
    internal void SetVelocityQuietly(Vector3 value) => _velocity = value;

    internal void SetAngularVelocityQuietly(Vector3 value) => _angularVelocity = value;

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);
}
