using System.Numerics;
using System.Runtime.InteropServices;
using Skyland.Engine.Timing;

namespace Skyland.Engine.Physics;

/// <summary>
/// The bodies and colliders taking part in the simulation, and the fixed system that steps them: integrate the bodies,
/// then find, resolve and report contacts. Registers itself with the game loop when the first body or collider is made.
/// </summary>
internal static partial class PhysicsWorld
{
    private static readonly List<Collider> Colliders = [];
    private static readonly List<Rigidbody> Bodies = [];
    private static bool _registered;
    private static int _nextColliderId;

    /// <summary>Enabled colliders of active objects, in the order they were enabled; the list itself, so the queries of
    /// every step walk it without an enumerator on the heap.</summary>
    public static List<Collider> colliders => Colliders;

    /// <summary>Physics steps taken since the last reset.</summary>
    public static int stepCount { get; private set; }

    public static void EnsureRegistered()
    {
        if (_registered)
            return;
        GameLoop.AddFixedSystem(Step);
        _registered = true;
    }

    public static int NextColliderId() => ++_nextColliderId;

    public static void Add(Collider collider)
    {
        if (!Colliders.Contains(collider))
            Colliders.Add(collider);
    }

    public static void Remove(Collider collider) => Colliders.Remove(collider);

    public static void Add(Rigidbody body)
    {
        if (!Bodies.Contains(body))
            Bodies.Add(body);
    }

    public static void Remove(Rigidbody body) => Bodies.Remove(body);

    /// <summary>One fixed step; the loop calls it after the step's FixedUpdate calls.</summary>
    public static void Step()
    {
        stepCount++;
        Integrate(Time.fixedDeltaTime);
        FindContacts();
        EndLostContacts();
        SettleSleep();
        DispatchEvents();
    }

    public static void Reset()
    {
        Colliders.Clear();
        Bodies.Clear();
        _registered = false;
        _nextColliderId = 0;
        stepCount = 0;
        ResetContacts();
    }

    private static void Integrate(float dt)
    {
        var gravity = Physics.gravity;
        foreach (var body in CollectionsMarshal.AsSpan(Bodies))
        {
            if (body.isKinematic)
            {
                body.pendingVelocityChange = Vector3.Zero;
                continue;
            }
            if (body.sleeping)
                continue;
            var velocity = body.velocity;
            if (body.useGravity)
                velocity += gravity * dt;
            velocity += body.pendingVelocityChange;
            body.pendingVelocityChange = Vector3.Zero;
            if (body.drag > 0)
                velocity /= 1 + body.drag * dt;
            velocity = Constraints.FreeVelocity(velocity, body.constraints);
            body.SetVelocityQuietly(velocity);
            if (velocity != Vector3.Zero)
            {
                body.transform.position += velocity * dt;
                body.poseVersion++;
            }
            IntegrateRotation(body, dt);
        }
    }

    private static void IntegrateRotation(Rigidbody body, float dt)
    {
        var spin = body.angularVelocity;
        if (spin == Vector3.Zero)
            return;
        if (body.angularDrag > 0)
            spin /= 1 + body.angularDrag * dt;
        spin = Constraints.FreeSpin(spin, body.constraints);
        body.SetAngularVelocityQuietly(spin);
        var speed = spin.Length();
        if (speed < 1e-9f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(spin / speed, speed * dt);
        body.transform.rotation = Quaternion.Normalize(Quaternion.Concatenate(body.transform.rotation, turn));
        body.poseVersion++;
    }
}
