using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Camera = Skyland.Engine.Rendering.Camera;

namespace Skyland.Desktop.Window.Gallery;

/// <summary>Widens the gallery camera's view in a narrow window, so the whole stage stays in the picture.</summary>
internal sealed class GalleryFraming : Component
{
    /// <summary>Vertical view angle in a 16:9 window, degrees.</summary>
    public const float WideFieldOfView = 25.5f;

    private static readonly float HalfWidth = MathF.Tan(WideFieldOfView * MathF.PI / 360f) * 16f / 9f;

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        var window = UiCanvas.windowSize;
        var fitting = 2 * MathF.Atan(HalfWidth * window.Y / window.X) * 180f / MathF.PI;
        camera.fieldOfView = Math.Max(WideFieldOfView, fitting);
    }
}
