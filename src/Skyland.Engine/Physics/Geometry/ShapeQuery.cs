using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>The distance or penetration of two rounded convex shapes.</summary>
internal static class ShapeQuery
{
    /// <summary>False when the shapes are farther apart than <paramref name="within"/>.</summary>
    public static bool Contact(in ConvexShape a, in ConvexShape b, float within, out ShapeContact contact)
    {
        contact = default;
        var margins = a.margin + b.margin;
        if (!Gjk.Overlaps(a, b, out var simplex, out var coreDistance, out var normal, out var onA, out var onB))
        {
            var separation = coreDistance - margins;
            if (separation > within)
                return false;
            contact = new ShapeContact
            {
                distance = separation, normal = normal,
                pointOnA = onA + normal * a.margin, pointOnB = onB - normal * b.margin,
            };
            return true;
        }
        if (Epa.Penetration(a, b, simplex, out var n, out var depth, out onA, out onB))
        {
            contact = new ShapeContact
            {
                distance = -(depth + margins), normal = n,
                pointOnA = onA + n * a.margin, pointOnB = onB - n * b.margin,
            };
            return true;
        }
        contact = Overlap(a, b);
        return true;
    }

    /// <summary>
    /// Whether <see cref="Contact"/> would find the shapes within <paramref name="within"/>, without working out how
    /// deep cores that cross are (the costly part) when nobody needs the depth.
    /// </summary>
    public static bool Touching(in ConvexShape a, in ConvexShape b, float within) =>
        Gjk.Overlaps(a, b, out _, out var coreDistance, out _, out _, out _) || coreDistance - (a.margin + b.margin) <= within;

    /// <summary>True when a sphere overlaps the shape (touching counts).</summary>
    public static bool OverlapsSphere(in ConvexShape shape, Vector3 centre, float radius)
    {
        var sphere = ConvexShape.Sphere(centre, radius);
        if (Gjk.Overlaps(shape, sphere, out _, out var coreDistance, out _, out _, out _))
            return true;
        return coreDistance <= shape.margin + radius;
    }

    // Cores without volume (points, segments, flat pairs) that cross: push apart along the line between their centres.
    private static ShapeContact Overlap(in ConvexShape a, in ConvexShape b)
    {
        var normal = b.centre - a.centre;
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var reachA = a.Support(normal);
        var reachB = b.Support(-normal);
        var overlap = Vector3.Dot(reachA - reachB, normal) + a.margin + b.margin;
        return new ShapeContact
        {
            distance = -Math.Max(0, overlap), normal = normal,
            pointOnA = reachA + normal * a.margin, pointOnB = reachB - normal * b.margin,
        };
    }
}
