using System.Numerics;

namespace Skyland.Engine.UI;

/// <summary>An axis-aligned rectangle in the reference canvas: <see cref="x"/>,<see cref="y"/> is its top-left corner (y grows downwards).</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Edges included on the top-left, excluded on the bottom-right, so two touching rectangles never both contain a point.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.Y >= y && point.X < x + width && point.Y < y + height;

    /// <summary>The overlap of the two rectangles; empty (zero size) when they do not overlap.</summary>
    public UiRect Intersect(UiRect other)
    {
        var lo = Vector2.Max(min, other.min);
        var hi = Vector2.Max(lo, Vector2.Min(max, other.max));
        return new UiRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }
}
