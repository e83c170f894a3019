using System.Numerics;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>A rectangle of whole window pixels, <see cref="left"/>/<see cref="top"/> included, <see cref="right"/>/<see cref="bottom"/> not.</summary>
internal readonly record struct PixelBox(int left, int top, int right, int bottom)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public int width => right - left;

    public int height => bottom - top;

    public bool isEmpty => width <= 0 || height <= 0;

    /// <summary>The pixels a shape between <paramref name="min"/> and <paramref name="max"/> may touch, grown by <paramref name="margin"/>.</summary>
    public static PixelBox Around(Vector2 min, Vector2 max, float margin) =>
        new((int)MathF.Floor(min.X - margin), (int)MathF.Floor(min.Y - margin), (int)MathF.Ceiling(max.X + margin), (int)MathF.Ceiling(max.Y + margin));

    public PixelBox Union(PixelBox other) =>
        isEmpty ? other
        : other.isEmpty ? this
        : new(Math.Min(left, other.left), Math.Min(top, other.top), Math.Max(right, other.right), Math.Max(bottom, other.bottom));

    /// <summary>The part inside a window of the given size.</summary>
    public PixelBox Within(int windowWidth, int windowHeight)
    {
        var clipped = new PixelBox(Math.Max(0, left), Math.Max(0, top), Math.Min(windowWidth, right), Math.Min(windowHeight, bottom));
        return clipped.isEmpty ? Empty : clipped;
    }
}
