using System.Numerics;

namespace Skyland.Engine.UI;

/// <summary>
/// The canvas of the window as it is this frame (see <see cref="CanvasTransform"/>). The window sets the window size
/// at the start of each frame; headless runs keep the reference size.
/// </summary>
public static class UiCanvas
{
    public const float ReferenceWidth = CanvasTransform.ReferenceWidth;
    public const float ReferenceHeight = CanvasTransform.ReferenceHeight;

    static UiCanvas() => EngineState.OnReset(Reset);

    /// <summary>The window's drawable size in pixels.</summary>
    public static Vector2 windowSize { get; private set; } = CanvasTransform.ReferenceSize;

    /// <summary>How the canvas lies on the window now.</summary>
    public static CanvasTransform transform { get; private set; } = CanvasTransform.ForWindow(ReferenceWidth, ReferenceHeight);

    /// <summary>The whole canvas as a rectangle: the parent of every top-level <see cref="RectTransform"/>.</summary>
    public static UiRect rect => transform.rect;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float scale => transform.scale;

    /// <summary>Called by the host at the start of each frame, main thread. Sizes below one pixel count as one.</summary>
    public static void SetWindowSize(float width, float height)
    {
        windowSize = new Vector2(Math.Max(1, width), Math.Max(1, height));
        transform = CanvasTransform.ForWindow(windowSize.X, windowSize.Y);
    }

    public static Vector2 WindowToCanvas(Vector2 window) => transform.ToCanvas(window);

    public static Vector2 CanvasToWindow(Vector2 canvas) => transform.ToScreen(canvas);

    private static void Reset() => SetWindowSize(ReferenceWidth, ReferenceHeight);
}
