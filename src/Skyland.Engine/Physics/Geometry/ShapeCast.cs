using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>
/// Casts a ray or a sphere against one shape. A cast that starts inside the shape does not hit it, so a body's own
/// collider never stops the sweeps it makes from its centre.
/// </summary>
internal static class ShapeCast
{
    private const int MaxIterations = 32;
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

    // Conservative advancement: the core's distance from the point on the ray gives a plane the shape lies behind;
    // step to that plane and measure again. Flat faces take one or two steps, curved ones a few more.
    private static bool CastConvex(in ConvexShape shape, Vector3 origin, Vector3 direction, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var core = shape;
        core.margin = 0;
        var rounding = shape.margin + radius;
        var travelled = 0f;
        var outward = Vector3.Zero;
        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            var at = ConvexShape.Sphere(origin + direction * travelled, 0);
            // Every step stops short of the shape, so only the start can be inside; later, touching is arriving.
            var touching = Gjk.Overlaps(core, at, out _, out var coreDistance, out var away, out _, out _);
            if (!touching)
                outward = away;
            var gap = touching ? 0 : coreDistance - rounding;
            if (gap < Tolerance)
            {
                if (iteration == 0)
                    return false;
                distance = travelled;
                normal = outward;
                return true;
            }
            var approach = -Vector3.Dot(direction, outward);
            if (approach <= 1e-6f)
                return false;
            travelled += gap / approach;
            if (travelled > maxDistance)
                return false;
        }
        return false;
    }
}
