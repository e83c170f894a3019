using System.Numerics;
using Raylib_cs;
using EngineCamera = Skyland.Engine.Rendering.Camera;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// A camera's view in the engine's convention: x right, y up, z forward, so the camera's right axis is the right of
/// the screen. raylib draws right-handed, so the renderer mirrors its projection in x; <see cref="WorldToScreen"/>
/// gives the same pixels the renderer draws.
/// </summary>
internal readonly record struct CameraView(
    Vector3 position, Vector3 forward, Vector3 up, bool orthographic, float fieldOfView, float orthographicSize, float near, float far)
{
    public static CameraView From(EngineCamera camera)
    {
        var t = camera.transform;
        return new CameraView(
            t.position, t.forward, t.up, camera.orthographic, camera.fieldOfView, camera.orthographicSize,
            camera.nearClipPlane, camera.farClipPlane);
    }

    /// <summary>The raylib camera: orthographic cameras give their full view height, perspective ones their vertical angle.</summary>
    public Camera3D ToRaylib() => new(
        position, position + forward, up,
        orthographic ? orthographicSize * 2f : fieldOfView,
        orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);

    public Matrix4x4 ViewMatrix() => Matrix4x4.CreateLookAtLeftHanded(position, position + forward, up);

    public Matrix4x4 ProjectionMatrix(float aspect) => orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(orthographicSize * 2f * aspect, orthographicSize * 2f, near, far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * MathF.PI / 180f, aspect, near, far);

    /// <summary>Window pixel (origin top-left) of a world point; false when the point is behind the eye.</summary>
    public bool WorldToScreen(Vector3 world, float width, float height, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix() * ProjectionMatrix(width / Math.Max(height, 1f)));
        screen = default;
        if (clip.W <= 1e-6f)
            return false;
        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - clip.Y / clip.W) * 0.5f * height);
        return true;
    }

    /// <summary>How many pixels across a thing of <paramref name="size"/> world units appears at <paramref name="distance"/> from the eye.</summary>
    public float PixelsAcross(float size, float distance, float screenHeight) => orthographic
        ? size * screenHeight / (2f * orthographicSize)
        : size * screenHeight * 0.5f / (MathF.Tan(fieldOfView * MathF.PI / 360f) * Math.Max(distance, near));

    /// <summary>Screen height (pixels from the top) of the sea's horizon: the line where directions level with the eye meet the screen.</summary>
    public float HorizonY(float width, float height)
    {
        var level = new Vector3(forward.X, 0, forward.Z);
        if (level.LengthSquared() < 1e-8f)
            return forward.Y < 0 ? float.NegativeInfinity : float.PositiveInfinity;
        level = Vector3.Normalize(level);
        if (orthographic)
            return forward.Y < 0 ? float.NegativeInfinity : float.PositiveInfinity;
        var far = position + level * (this.far * 0.5f);
        if (!WorldToScreen(far, width, height, out var screen))
            return float.NegativeInfinity;
        return screen.Y;
    }
}
