using System.Numerics;

namespace Skyland.Engine.UI;

/// <summary>
/// How the 1920×1080 reference canvas meets a window: scaled by the smaller of the two factors, so the reference
/// always fits, then grown along the other axis to the window's own proportions. The canvas thus covers the whole
/// window with its top-left corner on the window's: at 4:3 it is 1920 wide and 1440 high, and a rectangle held to
/// its bottom edge sits on the window's bottom edge.
/// </summary>
public readonly record struct CanvasTransform(float scale, Vector2 size)
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>The canvas of a window of the given size in pixels; sizes below one pixel count as one.</summary>
    public static CanvasTransform ForWindow(float width, float height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var byWidth = width / ReferenceWidth;
        var byHeight = height / ReferenceHeight;
        // The matched side keeps its reference length exactly, so layouts at 16:9 are unchanged to the last digit.
        return byWidth <= byHeight
            ? new CanvasTransform(byWidth, new Vector2(ReferenceWidth, height / byWidth))
            : new CanvasTransform(byHeight, new Vector2(width / byHeight, ReferenceHeight));
    }

    /// <summary>The whole canvas as a rectangle, the parent of every top-level widget.</summary>
    public UiRect rect => new(0, 0, size.X, size.Y);

    public Vector2 ToScreen(Vector2 canvas) => canvas * scale;

    public Vector2 ToCanvas(Vector2 screen) => screen / scale;
}
