using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>Distance between two convex cores (Gilbert–Johnson–Keerthi), margins left to the caller.</summary>
internal static class Gjk
{
    private const int MaxIterations = 64;

    /// <summary>Cores closer than this count as touching, world units.</summary>
    public const float TouchDistance = 1e-5f;

    /// <summary>Relative gap between the upper and lower bound of the distance at which the search stops.</summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// True when the cores overlap or touch; <paramref name="simplex"/> then holds the origin for the penetration
    /// search. Otherwise gives the core distance along <paramref name="normal"/> (from A to B) and the closest points.
    /// </summary>
    /// <remarks>
    /// On curved cores the search can stall a little short of the true distance. The distance reported is the gap
    /// between the cores along the normal, which never exceeds the true one, so a push by it always separates them.
    /// </remarks>
    public static bool Overlaps(in ConvexShape a, in ConvexShape b, out Simplex simplex, out float distance, out Vector3 normal,
        out Vector3 onA, out Vector3 onB)
    {
        var v = a.centre - b.centre;
        if (v.LengthSquared() < 1e-12f)
            v = Vector3.UnitY;
        simplex = default;
        simplex.Add(new SupportPoint(a.Support(-v), b.Support(v)));
        simplex.Reduce();
        v = simplex.closest;
        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            var lengthSquared = v.LengthSquared();
            if (lengthSquared < TouchDistance * TouchDistance)
                return Touching(out distance, out normal, out onA, out onB);
            var point = new SupportPoint(a.Support(-v), b.Support(v));
            if (lengthSquared - Vector3.Dot(v, point.w) <= Tolerance * lengthSquared || simplex.Contains(point.w))
                break;
            var previous = simplex;
            simplex.Add(point);
            if (!simplex.Reduce())
                return Touching(out distance, out normal, out onA, out onB);
            var next = simplex.closest;
            if (next.LengthSquared() >= lengthSquared)
            {
                // Rounding has stalled it: the previous simplex is the best answer.
                simplex = previous;
                break;
            }
            v = next;
        }
        var length = v.Length();
        normal = -v / length;
        distance = Vector3.Dot(normal, b.Support(v) - a.Support(-v));
        if (distance < TouchDistance)
            return Touching(out distance, out normal, out onA, out onB);
        simplex.Witnesses(out onA, out onB);
        return false;
    }

    private static bool Touching(out float distance, out Vector3 normal, out Vector3 onA, out Vector3 onB)
    {
        distance = 0;
        normal = Vector3.UnitY;
        onA = onB = Vector3.Zero;
        return true;
    }
}
