using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;

namespace Skyland.Game.Camera;

/// <summary>
/// The top-down orthographic shop camera, framing the whole player land in the part of the window between the top
/// band and the shop bar (<see cref="ShopFraming"/>), whatever the window's proportions.
/// </summary>
public sealed class BuyHeroCamera : Component
{
    private static BuyHeroCamera? _instance;
    private float _baseSize;
    private Vector3 _basePosition;

    public Skyland.Engine.Rendering.Camera? camera;

    /// <summary>Canvas units the interface covers along the window's top and bottom edges while buying.</summary>
    public float clearTop, clearBottom;

    /// <summary>The live shop camera, or none; callers do nothing without one.</summary>
    public static BuyHeroCamera? Instance => Exists(_instance) ? _instance : null;

    /// <summary>The size that frames the whole land in a 16:9 window; the leaving enemy land measures its way out by it.</summary>
    public float OrthoSize => camera != null ? _baseSize : 0;

    protected override void Start()
    {
        camera = GetComponent<Skyland.Engine.Rendering.Camera>();
        _basePosition = transform.position;
        Setup();
        if (_instance != null && _instance != this && Exists(_instance))
            SceneObject.Destroy(_instance);
        _instance = this;
    }

    /// <summary>Half height = land scale × 10 × 2 + 1: 17 with the default scale.</summary>
    public void Setup()
    {
        if (camera == null || GameManger.Instance is not { } game)
            return;
        _baseSize = game.LandScale * 10 * 2 + 1;
        Frame();
    }

    /// <summary>The window may have been resized since the last frame.</summary>
    protected override void LateUpdate() => Frame();

    private void Frame()
    {
        if (camera == null || _baseSize <= 0)
            return;
        var framing = ShopFraming.For(_baseSize, UiCanvas.rect.size, clearTop, clearBottom);
        camera.orthographicSize = framing.orthographicSize;
        transform.position = _basePosition + Vector3.Normalize(transform.up) * framing.shift;
    }

    internal static void ResetProcessState() => _instance = null;
}
