using Skyland.Engine.Scene;
using Skyland.Game.Flow;

namespace Skyland.Game.Camera;

/// <summary>The top-down orthographic shop camera, framing the whole player land.</summary>
public sealed class BuyHeroCamera : Component
{
    private static BuyHeroCamera? _instance;

    public Skyland.Engine.Rendering.Camera? camera;

    /// <summary>The live shop camera, or none; callers do nothing without one.</summary>
    public static BuyHeroCamera? Instance => Exists(_instance) ? _instance : null;

    public float OrthoSize => camera?.orthographicSize ?? 0;

    protected override void Start()
    {
        camera = GetComponent<Skyland.Engine.Rendering.Camera>();
        Setup();
        if (_instance != null && _instance != this && Exists(_instance))
            SceneObject.Destroy(_instance);
        _instance = this;
    }

    /// <summary>Half height = land scale × 10 × 2 + 1: 17 with the default scale.</summary>
    public void Setup()
    {
        if (camera != null && GameManger.Instance is { } game)
            camera.orthographicSize = game.LandScale * 10 * 2 + 1;
    }

    internal static void ResetProcessState() => _instance = null;
}
