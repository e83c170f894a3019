using Skyland.Engine.Scene;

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

    /// <summary>The camera the window draws with: the first active and enabled one of the active scene.</summary>
    public static Camera? main =>
        SceneManager.activeScene?.AllObjects().Where(o => o.activeInHierarchy)
            .Select(o => o.GetComponent<Camera>()).FirstOrDefault(c => c is { enabled: true });
}
