using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>Maps the 1920×1080 reference canvas onto the window: one uniform scale, centred (bars on the longer side).</summary>
internal readonly record struct CanvasTransform(float scale, Vector2 offset)
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public static CanvasTransform ForWindow(float width, float height)
    {
        var scale = Math.Min(width / ReferenceWidth, height / ReferenceHeight);
        return new CanvasTransform(scale, new Vector2((width - ReferenceWidth * scale) / 2f, (height - ReferenceHeight * scale) / 2f));
    }

    public Vector2 ToScreen(Vector2 canvas) => offset + canvas * scale;

    public Vector2 ToCanvas(Vector2 screen) => (screen - offset) / scale;
}
