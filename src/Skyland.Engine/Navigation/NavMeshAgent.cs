using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Navigation;

/// <summary>
/// Walks its object over the built navigation surfaces towards <see cref="destination"/>: straight at it, speeding up
/// by <see cref="acceleration"/> to <see cref="speed"/>, sliding along the edge where the straight line leaves the
/// surface, keeping <see cref="radius"/> apart from other agents and stopping within <see cref="stoppingDistance"/>.
/// Agents step once per frame, after the delayed calls and before LateUpdate; settings are read on the main thread
/// at that step. An agent that stands on no surface, is stopped or disabled does not move.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float ArrivalTolerance = 1e-3f;

    private Vector3 _destination;
    private Vector2 _velocity;

    /// <summary>Top walking speed, world units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>How fast the agent reaches its speed, and brakes, world units per second squared.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Top turning speed, degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this close to its destination, world units.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Room the agent keeps around itself from other agents, world units.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>A stopped agent keeps its destination but does not move, nor is it pushed by other agents.</summary>
    public bool isStopped { get; set; }

    /// <summary>Whether the agent turns its object (about the world's up axis) to face where it walks.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Whether the agent slows down ahead of its destination so it does not overshoot it.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Whether the agent's position lies on a built surface (within reach of its height); false while none exists.</summary>
    public bool isOnNavMesh => isActiveAndEnabled && NavMesh.topology.AreaUnder(transform.position) >= 0;

    /// <summary>Whether the agent has a destination to walk to; <see cref="ResetPath"/> and <see cref="Warp"/> clear it.</summary>
    public bool hasPath { get; private set; }

    /// <summary>The world point the agent walks towards; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>
    /// Distance over the ground (x/z) still to walk, world units: straight to the destination, or by way of the point
    /// where the agent crosses onto the destination's land; 0 without a destination.
    /// </summary>
    public float remainingDistance => hasPath ? PathLength(Flat(transform.position), out _) : 0f;

    /// <summary>The walking velocity of the last step, world units per second (level: y is 0).</summary>
    public Vector3 velocity
    {
        get => new(_velocity.X, 0, _velocity.Y);
        set => _velocity = Flat(value);
    }

    /// <summary>
    /// Sets the destination. The agent walks there whenever it stands on a surface; the result says whether it does
    /// now.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        hasPath = true;
        return isOnNavMesh;
    }

    /// <summary>Forgets the destination; the agent brakes to a halt.</summary>
    public void ResetPath() => hasPath = false;

    /// <summary>Puts the agent at <paramref name="position"/> at once, still and without a destination; true when that is on a surface.</summary>
    public bool Warp(Vector3 position)
    {
        transform.position = position;
        _velocity = Vector2.Zero;
        hasPath = false;
        return isOnNavMesh;
    }

    protected override void OnEnable() => NavMeshAgents.Add(this);

    protected override void OnDisable()
    {
        NavMeshAgents.Remove(this);
        _velocity = Vector2.Zero;
    }

    /// <summary>Halts the agent where it is, for a step in which it may not move.</summary>
    internal void Halt() => _velocity = Vector2.Zero;

    /// <summary>
    /// One step of walking from <paramref name="position"/> (world x/z) over <paramref name="deltaTime"/> seconds; returns
    /// where the agent ends, kept on the surface.
    /// </summary>
    internal Vector2 Steer(Vector2 position, float deltaTime)
    {
        var topology = NavMesh.topology;
        var desired = Vector2.Zero;
        var room = float.MaxValue;
        if (hasPath)
        {
            room = PathLength(position, out var steer) - Math.Max(0, stoppingDistance);
            if (room <= ArrivalTolerance)
            {
                _velocity = Vector2.Zero;
                return position;
            }
            var wanted = Math.Max(0, speed);
            if (autoBraking)
                wanted = Math.Min(wanted, MathF.Sqrt(2f * Math.Max(0, acceleration) * room));
            var toSteer = steer - position;
            desired = toSteer * (wanted / toSteer.Length());
            // Aim along the edge when the straight line leaves the surface, so sliding keeps its pace.
            var probe = topology.Constrain(position, position + desired * deltaTime);
            desired = (probe - position) / deltaTime;
        }
        _velocity = MoveTowards(_velocity, desired, Math.Max(0, acceleration) * deltaTime);
        var top = Math.Max(0, speed);
        if (_velocity.LengthSquared() > top * top)
            _velocity = Vector2.Normalize(_velocity) * top;
        var step = _velocity * deltaTime;
        var length = step.Length();
        if (length > room)
            step *= room / length;
        var end = topology.Constrain(position, position + step);
        _velocity = (end - position) / deltaTime;
        return end;
    }

    /// <summary>Turns the object towards its walking direction by at most <see cref="angularSpeed"/> for the step.</summary>
    internal void Turn(float deltaTime)
    {
        if (!updateRotation || _velocity.LengthSquared() < 1e-6f)
            return;
        var wanted = MathF.Atan2(_velocity.X, _velocity.Y);
        var forward = transform.forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var difference = MathF.IEEERemainder(wanted - current, MathF.Tau);
        var most = Math.Max(0, angularSpeed) * MathF.PI / 180f * deltaTime;
        var yaw = current + Math.Clamp(difference, -most, most);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    internal static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>Distance still to walk from <paramref name="position"/>, and the point to head for first.</summary>
    private float PathLength(Vector2 position, out Vector2 steer)
    {
        var target = Flat(_destination);
        steer = NavMesh.topology.SteeringTarget(position, target);
        // Right on the way into the next land: head for the destination from here.
        if (steer != target && Vector2.DistanceSquared(steer, position) < 1e-8f)
            steer = target;
        if (steer == target)
            return Vector2.Distance(position, target);
        return Vector2.Distance(position, steer) + Vector2.Distance(steer, target);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var difference = to - from;
        var length = difference.Length();
        return length <= maxStep || length < 1e-9f ? to : from + difference * (maxStep / length);
    }
}
