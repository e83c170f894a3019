using System.Numerics;

namespace Skyland.Engine.UI;

/// <summary>
/// The 1920×1080 reference canvas and how it maps onto the window: one uniform scale, centred, bars on the longer
/// side. The window sets the window size at the start of each frame; headless runs keep the reference size.
/// </summary>
public static class UiCanvas
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    static UiCanvas() => EngineState.OnReset(Reset);

    /// <summary>The window's drawable size in pixels.</summary>
    public static Vector2 windowSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>The whole canvas as a rectangle: the parent of every top-level <see cref="RectTransform"/>.</summary>
    public static UiRect rect => new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>Window pixels per canvas unit.</summary>
    public static float scale => Math.Min(windowSize.X / ReferenceWidth, windowSize.Y / ReferenceHeight);

    /// <summary>Where the canvas's top-left corner lies in the window, pixels.</summary>
    public static Vector2 offset => (windowSize - new Vector2(ReferenceWidth, ReferenceHeight) * scale) / 2f;

    /// <summary>Called by the host at the start of each frame, main thread. Sizes below one pixel count as one.</summary>
    public static void SetWindowSize(float width, float height) => windowSize = new Vector2(Math.Max(1, width), Math.Max(1, height));

    public static Vector2 WindowToCanvas(Vector2 window) => (window - offset) / scale;

    public static Vector2 CanvasToWindow(Vector2 canvas) => offset + canvas * scale;

    private static void Reset() => windowSize = new Vector2(ReferenceWidth, ReferenceHeight);
}
