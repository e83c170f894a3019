using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>
/// Casts a ray or a sphere against one shape. A cast that starts inside the shape does not hit it, so a body's own
/// collider never stops the sweeps it makes from its centre.
/// </summary>
internal static class ShapeCast
{
    private const int MaxIterations = 64;
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Casts a sphere of <paramref name="radius"/> (0 for a ray) from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/>. On a hit, the sphere's centre has travelled <paramref name="distance"/> and
    /// <paramref name="normal"/> is the shape's outward surface normal where they meet.
    /// </summary>
    public static bool Cast(in ConvexShape shape, Vector3 origin, Vector3 direction, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        if (shape.kind == ShapeKind.Point)
            return CastSphere(shape.origin, shape.margin + radius, origin, direction, maxDistance, out distance, out normal);
        if (shape.kind == ShapeKind.Box && shape.margin + radius <= 0 && BoxFrame(shape, out var toBox))
            return CastBox(shape, toBox, origin, direction, maxDistance, out distance, out normal);
        return CastConvex(shape, origin, direction, radius, maxDistance, out distance, out normal);
    }

    private static bool CastSphere(Vector3 centre, float radius, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var offset = origin - centre;
        var c = offset.LengthSquared() - radius * radius;
        if (c < 0)
            return false;
        var b = Vector3.Dot(offset, direction);
        if (b > 0)
            return false;
        var discriminant = b * b - c;
        if (discriminant < 0)
            return false;
        distance = Math.Max(0, -b - MathF.Sqrt(discriminant));
        if (distance > maxDistance)
            return false;
        var surface = origin + direction * distance - centre;
        normal = surface.LengthSquared() > 1e-12f ? Vector3.Normalize(surface) : -direction;
        return true;
    }

    private static bool BoxFrame(in ConvexShape box, out Matrix4x4 toBox)
    {
        var frame = new Matrix4x4(
            box.axisX.X, box.axisX.Y, box.axisX.Z, 0,
            box.axisY.X, box.axisY.Y, box.axisY.Z, 0,
            box.axisZ.X, box.axisZ.Y, box.axisZ.Z, 0,
            0, 0, 0, 1);
        return Matrix4x4.Invert(frame, out toBox);
    }

    // Slabs in the box's own frame, where it is the cube [-1, 1]³ (its axes may carry any scale).
    private static bool CastBox(in ConvexShape box, in Matrix4x4 inverse, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var start = Vector3.TransformNormal(origin - box.origin, inverse);
        var step = Vector3.TransformNormal(direction, inverse);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var s = start[axis];
            var d = step[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (s < -1 || s > 1)
                    return false;
                continue;
            }
            var t0 = (-1 - s) / d;
            var t1 = (1 - s) / d;
            var sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
                enterSign = sign;
            }
            exit = Math.Min(exit, t1);
            if (enter > exit)
                return false;
        }
        if (enterAxis < 0 || enter < 0 || enter > maxDistance)
            return false;
        distance = enter;
        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse)));
        return true;
    }

    // Conservative advancement along the ray (van den Bergen's GJK ray cast) against the rounded shape.
    private static bool CastConvex(in ConvexShape shape, Vector3 origin, Vector3 direction, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var lambda = 0f;
        var x = origin;
        var n = Vector3.Zero;
        var advanced = false;
        var v = x - shape.centre;
        if (v.LengthSquared() < 1e-12f)
            return false;
        var simplex = default(Simplex);
        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            if (v.LengthSquared() <= Tolerance * Tolerance)
                break;
            var p = shape.SupportWithMargin(v, radius);
            var vw = Vector3.Dot(v, x - p);
            if (vw > 0)
            {
                var vr = Vector3.Dot(v, direction);
                if (vr >= -1e-12f)
                    return false;
                lambda -= vw / vr;
                if (lambda > maxDistance)
                    return false;
                x = origin + direction * lambda;
                n = v;
                advanced = true;
            }
            for (var i = 0; i < simplex.count; i++)
            {
                simplex.vertices[i].a = x;
                simplex.vertices[i].w = x - simplex.vertices[i].b;
            }
            if (simplex.Contains(x - p))
            {
                if (!simplex.Reduce())
                    break;
                v = simplex.closest;
                continue;
            }
            simplex.Add(new SupportPoint(x, p));
            if (!simplex.Reduce())
                break;
            v = simplex.closest;
        }
        if (!advanced)
            return false;
        distance = lambda;
        normal = Vector3.Normalize(n);
        if (shape.margin + radius > 0)
            normal = RoundedNormal(shape, x, normal);
        return true;
    }

    // On a rounded surface the normal runs from the nearest point of the core to the hit, which the ray cast only approximates.
    private static Vector3 RoundedNormal(in ConvexShape shape, Vector3 hit, Vector3 approximate)
    {
        var core = shape;
        core.margin = 0;
        if (Gjk.Overlaps(core, ConvexShape.Sphere(hit, 0), out _, out var distance, out var onCore, out _) || distance < 1e-4f)
            return approximate;
        return (hit - onCore) / distance;
    }
}
