using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>Distance between two convex cores (Gilbert–Johnson–Keerthi), margins left to the caller.</summary>
internal static class Gjk
{
    private const int MaxIterations = 64;

    /// <summary>Cores closer than this count as touching, world units.</summary>
    public const float TouchDistance = 1e-5f;

    /// <summary>
    /// True when the cores overlap or touch; <paramref name="simplex"/> then holds the origin for the penetration
    /// search. Otherwise gives the core distance and the closest points on A and B.
    /// </summary>
    public static bool Overlaps(in ConvexShape a, in ConvexShape b, out Simplex simplex, out float distance, out Vector3 onA, out Vector3 onB)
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
                return Touching(out distance, out onA, out onB);
            var point = new SupportPoint(a.Support(-v), b.Support(v));
            // The gap between |v| and the support plane bounds the error of the distance.
            if (lengthSquared - Vector3.Dot(v, point.w) <= 1e-5f * MathF.Sqrt(lengthSquared) || simplex.Contains(point.w))
                break;
            simplex.Add(point);
            if (!simplex.Reduce())
                return Touching(out distance, out onA, out onB);
            var next = simplex.closest;
            var progressed = next.LengthSquared() < lengthSquared;
            v = next;
            if (!progressed)
                break;
        }
        distance = v.Length();
        if (distance < TouchDistance)
            return Touching(out distance, out onA, out onB);
        simplex.Witnesses(out onA, out onB);
        return false;
    }

    private static bool Touching(out float distance, out Vector3 onA, out Vector3 onB)
    {
        distance = 0;
        onA = onB = Vector3.Zero;
        return true;
    }
}
