using System.Numerics;

namespace Skyland.Engine.Navigation;

/// <summary>
/// One walkable piece of the navigation surface in the world's x/z plane (x, z as a <see cref="Vector2"/>), at one
/// height: a disc or a polygon outline. Points on the edge, within <see cref="EdgeTolerance"/>, count as inside.
/// </summary>
internal sealed class NavArea
{
    /// <summary>How far outside the edge a point still counts as inside, world units; edge projections land here.</summary>
    public const float EdgeTolerance = 1e-3f;

    private readonly Vector2[] _outline;

    private NavArea(Vector2 center, float radius, float height, Vector2[] outline)
    {
        this.center = center;
        this.radius = radius;
        this.height = height;
        _outline = outline;
    }

    /// <summary>The disc's centre, or the middle of the outline's bounds.</summary>
    public Vector2 center { get; }

    /// <summary>The disc's radius, or the radius of a circle around <see cref="center"/> holding the whole outline.</summary>
    public float radius { get; }

    /// <summary>World height of the walkable top.</summary>
    public float height { get; }

    public bool isDisc => _outline.Length == 0;

    public ReadOnlySpan<Vector2> outline => _outline;

    public static NavArea Disc(Vector2 center, float radius, float height) => new(center, Math.Max(0, radius), height, []);

    public static NavArea Polygon(Vector2[] outline, float height)
    {
        if (outline.Length < 3)
            throw new ArgumentException("A walkable outline needs at least three points.", nameof(outline));
        var min = outline[0];
        var max = outline[0];
        foreach (var point in outline)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        var center = (min + max) * 0.5f;
        var reach = 0f;
        foreach (var point in outline)
            reach = Math.Max(reach, Vector2.Distance(point, center));
        return new NavArea(center, reach, height, outline);
    }

    public bool Contains(Vector2 point)
    {
        var limit = radius + EdgeTolerance;
        if (Vector2.DistanceSquared(point, center) > limit * limit)
            return false;
        if (isDisc)
            return true;
        return InsideOutline(point) || Vector2.DistanceSquared(ClosestOnOutline(point), point) <= EdgeTolerance * EdgeTolerance;
    }

    /// <summary>The point itself when inside, otherwise the nearest point of the edge.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (isDisc)
        {
            var offset = point - center;
            var distanceSquared = offset.LengthSquared();
            if (distanceSquared <= radius * radius)
                return point;
            return center + offset * (radius / MathF.Sqrt(distanceSquared));
        }
        return InsideOutline(point) ? point : ClosestOnOutline(point);
    }

    /// <summary>Even-odd crossing test, so concave outlines work too.</summary>
    private bool InsideOutline(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = _outline.Length - 1; i < _outline.Length; j = i++)
        {
            var a = _outline[i];
            var b = _outline[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    private Vector2 ClosestOnOutline(Vector2 point)
    {
        var best = _outline[0];
        var bestDistance = float.MaxValue;
        for (int i = 0, j = _outline.Length - 1; i < _outline.Length; j = i++)
        {
            var candidate = ClosestOnSegment(_outline[j], _outline[i], point);
            var distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 point)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        if (lengthSquared < 1e-12f)
            return a;
        var t = Math.Clamp(Vector2.Dot(point - a, edge) / lengthSquared, 0f, 1f);
        return a + edge * t;
    }
}
