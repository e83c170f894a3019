using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>
/// A collider's shape in world space: a convex core and a margin that rounds it (a sphere is a point with a margin,
/// a capsule a segment). The axes carry the object's rotation and scale, so boxes and islands need no matrix.
/// </summary>
internal struct ConvexShape
{
    public ShapeKind kind;

    /// <summary>Point, segment start, box centre, or the centre of an island's top.</summary>
    public Vector3 origin;

    /// <summary>Segment: start to end. Box: the three half edges. Island: images of the local unit axes.</summary>
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;

    /// <summary>Island profile in its local frame: top radius, soil depth, rock depth.</summary>
    public float topRadius;
    public float soilDepth;
    public float rockDepth;

    /// <summary>Rounding radius added around the core, world units.</summary>
    public float margin;

    public static ConvexShape Sphere(Vector3 centre, float radius) =>
        new() { kind = ShapeKind.Point, origin = centre, margin = radius };

    public static ConvexShape Capsule(Vector3 start, Vector3 end, float radius) =>
        new() { kind = ShapeKind.Segment, origin = start, axisX = end - start, margin = radius };

    public static ConvexShape Box(Vector3 centre, Vector3 halfX, Vector3 halfY, Vector3 halfZ) =>
        new() { kind = ShapeKind.Box, origin = centre, axisX = halfX, axisY = halfY, axisZ = halfZ };

    public static ConvexShape Island(Vector3 top, Vector3 unitX, Vector3 unitY, Vector3 unitZ, float radius, float soil, float rock) =>
        new()
        {
            kind = ShapeKind.Island, origin = top, axisX = unitX, axisY = unitY, axisZ = unitZ,
            topRadius = radius, soilDepth = soil, rockDepth = rock,
        };

    /// <summary>A point inside the core.</summary>
    public readonly Vector3 centre => kind switch
    {
        ShapeKind.Segment => origin + axisX * 0.5f,
        ShapeKind.Island => origin - axisY * ((soilDepth + rockDepth) * 0.25f),
        _ => origin,
    };

    /// <summary>The core's farthest point along <paramref name="direction"/> (the margin excluded).</summary>
    public readonly Vector3 Support(Vector3 direction)
    {
        switch (kind)
        {
            case ShapeKind.Segment:
                return Vector3.Dot(direction, axisX) > 0 ? origin + axisX : origin;
            case ShapeKind.Box:
                return origin
                       + (Vector3.Dot(direction, axisX) >= 0 ? axisX : -axisX)
                       + (Vector3.Dot(direction, axisY) >= 0 ? axisY : -axisY)
                       + (Vector3.Dot(direction, axisZ) >= 0 ? axisZ : -axisZ);
            case ShapeKind.Island:
                var local = IslandSupport(Vector3.Dot(direction, axisX), Vector3.Dot(direction, axisY), Vector3.Dot(direction, axisZ));
                return origin + axisX * local.X + axisY * local.Y + axisZ * local.Z;
            default:
                return origin;
        }
    }

    /// <summary>Support including the margin, for casts against the rounded surface.</summary>
    public readonly Vector3 SupportWithMargin(Vector3 direction, float extraMargin)
    {
        var core = Support(direction);
        var total = margin + extraMargin;
        if (total <= 0)
            return core;
        var length = direction.Length();
        return length > 1e-12f ? core + direction * (total / length) : core;
    }

    /// <summary>World axis-aligned box around the shape, margin included.</summary>
    public readonly void GetBounds(out Vector3 min, out Vector3 max)
    {
        // Every step asks this of every collider: boxes, segments and points read their reach off the axes (the same
        // sums the support points make, in the same order); only the island needs its supports.
        Vector3 low, high;
        switch (kind)
        {
            case ShapeKind.Point:
                low = high = origin;
                break;
            case ShapeKind.Segment:
                var end = origin + axisX;
                low = new Vector3(axisX.X < 0 ? end.X : origin.X, axisX.Y < 0 ? end.Y : origin.Y, axisX.Z < 0 ? end.Z : origin.Z);
                high = new Vector3(axisX.X > 0 ? end.X : origin.X, axisX.Y > 0 ? end.Y : origin.Y, axisX.Z > 0 ? end.Z : origin.Z);
                break;
            case ShapeKind.Box:
                var reach = Vector3.Abs(axisX);
                high = origin + reach;
                low = origin - reach;
                reach = Vector3.Abs(axisY);
                high += reach;
                low -= reach;
                reach = Vector3.Abs(axisZ);
                high += reach;
                low -= reach;
                break;
            default:
                low = new Vector3(Support(-Vector3.UnitX).X, Support(-Vector3.UnitY).Y, Support(-Vector3.UnitZ).Z);
                high = new Vector3(Support(Vector3.UnitX).X, Support(Vector3.UnitY).Y, Support(Vector3.UnitZ).Z);
                break;
        }
        min = low - new Vector3(margin);
        max = high + new Vector3(margin);
    }

    // The island is the hull of its top rim (y = 0), the rim at the soil's foot (y = -soil) and the rock's tip.
    private readonly Vector3 IslandSupport(float x, float y, float z)
    {
        var horizontal = MathF.Sqrt(x * x + z * z);
        float rimX = 0, rimZ = 0;
        if (horizontal > 1e-12f)
        {
            rimX = x / horizontal * topRadius;
            rimZ = z / horizontal * topRadius;
        }
        var rimReach = topRadius * horizontal;
        var top = rimReach;
        var foot = rimReach - soilDepth * y;
        var tip = -(soilDepth + rockDepth) * y;
        if (tip > top && tip > foot)
            return new Vector3(0, -(soilDepth + rockDepth), 0);
        return top >= foot ? new Vector3(rimX, 0, rimZ) : new Vector3(rimX, -soilDepth, rimZ);
    }
}
