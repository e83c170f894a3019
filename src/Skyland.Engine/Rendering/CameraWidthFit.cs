using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Engine.Rendering;

/// <summary>
/// Keeps a perspective camera seeing as far to the sides in a window narrower than 16:9 as it does in a 16:9 one, by
/// opening its vertical field of view, just as the interface keeps its width there; wider windows keep the angle.
/// </summary>
public sealed class CameraWidthFit : Component
{
    /// <summary>The vertical field of view in a 16:9 window, degrees.</summary>
    public float wideFieldOfView = 60f;

    /// <summary>The vertical angle that shows, in a window of <paramref name="aspect"/> (width ÷ height), what the wide angle shows across 16:9.</summary>
    public static float FieldOfViewFor(float wideFieldOfView, float aspect)
    {
        var halfWidth = MathF.Tan(wideFieldOfView * MathF.PI / 360f) * CanvasTransform.ReferenceWidth / CanvasTransform.ReferenceHeight;
        var fitting = 2 * MathF.Atan(halfWidth / Math.Max(aspect, 1e-3f)) * 180f / MathF.PI;
        return Math.Max(wideFieldOfView, fitting);
    }

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        var window = UiCanvas.windowSize;
        camera.fieldOfView = FieldOfViewFor(wideFieldOfView, window.X / window.Y);
    }
}
