using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Engine.Rendering;

/// <summary>A view of the scene from its object's placement, looking along the object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Orthographic cameras use <see cref="orthographicSize"/>, perspective ones <see cref="fieldOfView"/>.</summary>
    public bool orthographic { get; set; }

    /// <summary>Half the view height, world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view, degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>
    /// The ray through a window pixel (origin top-left) of a window of <paramref name="screenSize"/> pixels, as the
    /// window projects this camera: from the eye for a perspective camera, along the view from the pixel's place on
    /// the camera's plane for an orthographic one.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        var t = transform;
        var forward = Vector3.Normalize(t.forward);
        var right = Vector3.Normalize(Vector3.Cross(t.up, forward));
        var up = Vector3.Cross(forward, right);
        var aspect = screenSize.X / Math.Max(screenSize.Y, 1f);
        var x = pixel.X / Math.Max(screenSize.X, 1f) * 2f - 1f;
        var y = 1f - pixel.Y / Math.Max(screenSize.Y, 1f) * 2f;
        if (orthographic)
            return new Ray(t.position + right * (x * orthographicSize * aspect) + up * (y * orthographicSize), forward);
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Ray(t.position, Vector3.Normalize(forward + right * (x * tan * aspect) + up * (y * tan)));
    }

    /// <summary>The ray through a pixel of the window as it is this frame.</summary>
    public Ray ScreenPointToRay(Vector2 pixel) => ScreenPointToRay(pixel, UiCanvas.windowSize);

    /// <summary>The camera the window draws with: the first active and enabled one of the active scene.</summary>
    public static Camera? main => SceneManager.activeScene?.FirstLiveCamera();
}
