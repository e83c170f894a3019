using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Gestures;

/// <summary>A fresh scene with one camera and a scripted pointer in window pixels (the window is 1920×1080).</summary>
internal sealed class GestureScene
{
    public const float Width = 1920;
    public const float Height = 1080;
    public static readonly Vector2 Centre = new(Width / 2, Height / 2);

    private readonly GameLoop _loop = new();

    public GestureScene() => SceneManager.CreateEmptyScene();

    /// <summary>A camera at <paramref name="position"/> looking straight down, the world's +z at the top of the screen.</summary>
    public Camera LookingDown(Vector3 position, bool orthographic, float size = 5f)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.rotation = EulerAngles.ToQuaternion(90, 0, 0);
        camera.orthographic = orthographic;
        camera.orthographicSize = size;
        return camera;
    }

    /// <summary>A 1×1×1 box collider at <paramref name="position"/>.</summary>
    public static SceneObject Box(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.position = position;
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>One frame with the left button held or not at <paramref name="at"/>.</summary>
    public void Frame(Vector2 at, bool held)
    {
        InputState.SetMouse(at, held ? 1 : 0, 0);
        _loop.Step(0.02f);
    }

    /// <summary>Press at the first point, move through the others, release at the last.</summary>
    public void Stroke(params Vector2[] points)
    {
        Frame(points[0], held: false);
        foreach (var point in points)
            Frame(point, held: true);
        Frame(points[^1], held: false);
    }
}
