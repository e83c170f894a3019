using System.Numerics;
using Raylib_cs;
using Skyland.Desktop.Rendering.Portraits;
using Skyland.Desktop.Rendering.Ui;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;
using EngineCamera = Skyland.Engine.Rendering.Camera;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Draws the active scene through <see cref="EngineCamera.main"/>: sky, sea, islands, shapes (opaque, then
/// see-through far to near), clouds, the world-space bars, the floating combat texts, the screen-space bars, the widget tree,
/// then the labels placed by position on top. Create it after the window opens; call <see cref="Draw"/> between BeginDrawing and EndDrawing, on
/// the main thread.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly SceneCollector _collector = new();
    private readonly bool _software;
    private readonly CloudLayer _clouds = new();
    private readonly List<Label> _plainLabels = [];
    private CameraView _view;
    private bool _firstFrameDrawn;
    private float _passHeight;
    private SceneLighting _lighting;

    private readonly ScaledScenePass _pass;

    /// <summary><paramref name="sceneScale"/>: the share of the window's width and height the sky and the 3D pass are drawn at.</summary>
    public SceneRenderer(float sceneScale = 1f)
    {
        _pass = new ScaledScenePass(sceneScale);
        var software = _software = GraphicsDevice.IsSoftware(GraphicsDevice.RendererName());
        _batchesPart = Part<IShapeBatches>(() => software ? new MergedShapeBatches() : new InstancedShapeBatches());
        _sceneShaderPart = Part(() => software ? new LitShader(perVertex: true) : _shader);
        _materialPart = Part(() => LitMaterial.Load(_sceneShader));
        _labelsPart = Part(() => new LabelRenderer(Painter(_fonts)));
        _combatTextsPart = Part(() => new CombatTextRenderer(_fonts.font, builtIn: _fonts.path == null, _fonts.letters));
        _uiPart = UiPart();
        PlanParts();
        Skyland.Engine.Rendering.IslandRenderer.anyAwoken = IslandMeshCache.BeginAhead;
    }

    /// <summary>Draws one whole frame of the active scene into the current frame buffer.</summary>
    public void Draw()
    {
        // The first frame, the loading screen's, shows no element icon and goes out without waiting for them.
        if (_firstFrameDrawn && !_elements.ready)
            _elements.DrawPictures();
        else if (_firstFrameDrawn)
            MakeNextPart();
        _firstFrameDrawn = true;
        RenderStats.BeginFrame();
        _ui.Prepare();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var camera = EngineCamera.main;
        var view = camera != null ? CameraView.From(camera) : FallbackView;
        _collector.Collect(SceneManager.activeScene, view.position);
        var environment = _collector.environment;

        FrameSections.Start();
        var (passWidth, passHeight) = _pass.Begin(width, height);
        SkyBackdrop.Draw(view, environment, passWidth, passHeight);
        FrameSections.End(FrameSection.Sky);
        if (camera != null)
            Draw3D(view, passHeight);
        FrameSections.End(FrameSection.Scene3D);
        _pass.End(width, height);
        FrameSections.End(FrameSection.Blit);
        if (camera != null)
        {
            SliderRenderer.DrawWorld(_collector.worldSliders, view, width, height, _elements);
            FrameSections.End(FrameSection.WorldBars);
            _combatTexts.Draw(view, width, height);
            FrameSections.End(FrameSection.CombatText);
        }
        var canvas = CanvasTransform.ForWindow(width, height);
        SliderRenderer.DrawScreen(_collector.screenSliders, canvas);
        _ui.Draw(SceneManager.activeScene, canvas);
        FrameSections.End(FrameSection.Ui);
        // Labels in RectTransforms were drawn with their widgets; the rest keep their canvas positions, on top.
        _plainLabels.Clear();
        foreach (var label in _collector.labels)
            if (label.GetComponent<RectTransform>() is not { enabled: true })
                _plainLabels.Add(label);
        _labels.Draw(_plainLabels, canvas);
        FrameSections.End(FrameSection.Labels);
    }

    public void Dispose()
    {
        Skyland.Engine.Rendering.IslandRenderer.anyAwoken = null;
        _pass.Dispose();
        DisposeParts();
    }

    /// <summary>Seen without a camera: nothing but the sky.</summary>
    private static CameraView FallbackView => new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, false, 60, 5, 0.3f, 1000);

    private void Draw3D(in CameraView view, int height)
    {
        var environment = _collector.environment;
        _view = view;
        _passHeight = height;
        var lighting = environment != null ? SceneLighting.From(environment) : DefaultSky.lighting;
        var fogEnd = Math.Min(SceneLighting.FogEnd, view.far * 0.95f);
        lighting = lighting with { fogRange = new Vector2(Math.Min(SceneLighting.FogStart, fogEnd * 0.5f), fogEnd) };
        _lighting = lighting;
        _sceneShader.SetFrame(lighting, view.position, Time.time);
        if (drawsShapes)
            _batches.shader.SetFrame(lighting, view.position, Time.time);

        MirroredPass.Begin(view);

        DrawIslands();
        RehearseIslands();
        FrameSections.End(FrameSection.Islands);
        // The sea and the islands' shadows on it before the units: their pixels are rasterised while this thread places
        // the units, not after. Units stand on the islands, drawn first, so the sea shades hardly a pixel more, and a
        // unit in front of a shadow covers it whichever is drawn first.
        if (environment is { hasWater: true })
            DrawWater(view, environment.waterLevel, environment.waterColor);
        else
            RehearseWater(view);
        FrameSections.End(FrameSection.Water);
        // See-through surfaces test depth but do not write it, so what lies behind them still shows.
        Rlgl.DisableDepthMask();
        if (environment is { hasWater: true })
            DrawShadows(lighting.sunDirection, environment.waterLevel);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (_software)
            RasterStart.Now();
        FrameSections.End(FrameSection.Shadows);
        DrawOpaqueShapes(_collector.opaque);
        FrameSections.End(FrameSection.Opaque);
        Rlgl.DisableDepthMask();
        if (environment != null)
            DrawClouds(environment.waterLevel);
        FrameSections.End(FrameSection.Clouds);
        DrawShapes(_collector.translucent);
        FrameSections.End(FrameSection.Translucent);
        _particles.Draw(view);
        FrameSections.End(FrameSection.Particles);
        Rlgl.EnableDepthMask();
        MirroredPass.End();
    }
}
