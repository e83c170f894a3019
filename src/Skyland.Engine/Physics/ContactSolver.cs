/*
 * Settles one contact in a single pass: the overlap is split between the bodies by inverse mass,
 * then velocities change only if the two are still closing. An inverse mass of 0 marks a side that
 * holds still, and the checks on it also guard the body reference, which may be null there.
 */
using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Engine.Physics;

/// <summary>
/// Pushes overlapping solid colliders apart along the contact normal and takes away the velocity that drives them
/// together (no bounce), with Coulomb friction against sliding. Static colliders and kinematic bodies do not give way.
/// </summary>
internal static class ContactSolver
{
    /// <summary>Friction coefficient of every contact.</summary>
    public const float Friction = 0.6f;

    /// <summary>Overlap that wakes a sleeping body, world units.</summary>
    private const float WakeDepth = 1e-3f;

    public static void Resolve(ref ColliderEntry a, ref ColliderEntry b, in ShapeContact contact)
    {
        var inverseA = InverseMass(a);
        var inverseB = InverseMass(b);
        var total = inverseA + inverseB;
        if (total <= 0)
            return;
        var normal = contact.normal;
        var depth = contact.depth;
        // The normal runs from a towards b, so a moves against it; masses 1 and 3 share a depth of
        // 0.4 as 0.3 and 0.1.
        if (inverseA > 0)
            Move(a.body!, normal * (-depth * inverseA / total), depth);
        if (inverseB > 0)
            Move(b.body!, normal * (depth * inverseB / total), depth);

        var velocityA = inverseA > 0 ? a.body!.velocity : Vector3.Zero;
        var velocityB = inverseB > 0 ? b.body!.velocity : Vector3.Zero;
        var approach = Vector3.Dot(velocityB - velocityA, normal);
        if (approach >= 0)
            return;
        // With both masses 1 and approach -4, total and impulse are both 2, so each velocity
        // changes by 2 and the closing speed becomes 0.
        var impulse = -approach / total;
        velocityA -= normal * (impulse * inverseA);
        velocityB += normal * (impulse * inverseB);

        var relative = velocityB - velocityA;
        var sliding = relative - normal * Vector3.Dot(relative, normal);
        var speed = sliding.Length();
        if (speed > 1e-9f)
        {
            var tangent = sliding / speed;
            // The first term is the impulse that would just stop the sliding, so friction can
            // never reverse it.
            var friction = Math.Min(speed / total, Friction * impulse);
            velocityA += tangent * (friction * inverseA);
            velocityB -= tangent * (friction * inverseB);
        }
        if (inverseA > 0)
            a.body!.SetVelocityQuietly(Constraints.FreeVelocity(velocityA, a.body.constraints));
        if (inverseB > 0)
            b.body!.SetVelocityQuietly(Constraints.FreeVelocity(velocityB, b.body.constraints));
    }

    private static float InverseMass(in ColliderEntry entry) =>
        entry.dynamic && !Constraints.PositionFullyFrozen(entry.body!.constraints) ? 1 / entry.body.mass : 0;

    private static void Move(Rigidbody body, Vector3 offset, float depth)
    {
        offset = Constraints.FreeVelocity(offset, body.constraints);
        if (offset == Vector3.Zero)
            return;
        if (body.sleeping && depth > WakeDepth)
            body.WakeUp();
        body.transform.position += offset;
        // ColliderEntry.RefreshIfMoved compares this version, so without the increment it would
        // keep the shape from before the move.
        body.poseVersion++;
    }
}
