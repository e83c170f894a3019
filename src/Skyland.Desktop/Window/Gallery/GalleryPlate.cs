using System.Numerics;
using Skyland.Desktop.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Camera = Skyland.Engine.Rendering.Camera;

namespace Skyland.Desktop.Window.Gallery;

/// <summary>Keeps a name plate where its point of the stage meets the screen, whatever the window's shape.</summary>
internal sealed class GalleryPlate : Component
{
    /// <summary>The point of the stage the plate is centred on, world units.</summary>
    public Vector3 world;

    /// <summary>The plate's size, canvas units.</summary>
    public Vector2 size;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (Camera.main is not { } camera || GetComponent<RectTransform>() is not { } rect)
            return;
        var window = UiCanvas.windowSize;
        if (CameraView.From(camera).WorldToScreen(world, window.X, window.Y, out var pixel))
            rect.Place(UiCanvas.WindowToCanvas(pixel) - size / 2, size);
    }
}
