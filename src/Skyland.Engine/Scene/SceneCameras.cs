using Skyland.Engine.Rendering;

namespace Skyland.Engine.Scene;

/// <summary>
/// The cameras of a scene, so the window's camera is found among a handful rather than by a walk over every object of
/// the scene, which it is asked for several times a frame.
/// </summary>
internal sealed class SceneCameras
{
    private readonly List<Camera> _cameras = [];

    public void Add(Component component)
    {
        if (component is Camera camera)
            _cameras.Add(camera);
    }

    public void Remove(Component component)
    {
        if (component is Camera camera)
            _cameras.Remove(camera);
    }

    public void Clear() => _cameras.Clear();

    /// <summary>
    /// The first camera of an active object, in the scene's depth-first order, that is its object's first camera and is
    /// enabled (an object whose first camera is off gives none).
    /// </summary>
    public Camera? FirstLive(Scene scene)
    {
        Camera? first = null;
        foreach (var camera in _cameras)
        {
            var obj = camera.sceneObject;
            if (!camera.enabled || !obj.activeInHierarchy || !ReferenceEquals(obj.GetComponent<Camera>(), camera))
                continue;
            if (first == null || scene.WalksBefore(obj, first.sceneObject))
                first = camera;
        }
        return first;
    }
}
