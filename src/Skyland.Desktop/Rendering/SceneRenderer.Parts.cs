using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using Skyland.Desktop.Rendering.Portraits;
using Skyland.Desktop.Rendering.Ui;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// The renderer's parts, each made the first time a frame needs it: the loading screen's first frame, which begins the
/// start's wait, makes only what it draws, and the rest is made one part a frame during that wait (<see cref="MakeNextPart"/>),
/// so the window shows its first frame without waiting for shaders, meshes and atlases it does not yet show.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly Lazy<LitShader> _shaderPart = Part(() => new LitShader());
    private readonly Lazy<PrimitiveMeshes> _primitivesPart = Part(() => new PrimitiveMeshes());
    private readonly Lazy<IShapeBatches> _batchesPart;
    private readonly Lazy<LitShader> _sceneShaderPart;
    private readonly Lazy<Material> _materialPart;
    private readonly Lazy<IslandMeshCache> _islandsPart = Part(() => new IslandMeshCache());
    private readonly Lazy<WaterSurface> _waterPart = Part(() => new WaterSurface());
    private readonly Lazy<IslandShadow> _shadowPart = Part(() => new IslandShadow());
    private readonly Lazy<ParticleRenderer> _particlesPart = Part(() => new ParticleRenderer());
    private readonly Lazy<FontLibrary> _fontsPart = Part(FontLibrary.Load);
    private readonly Lazy<LabelRenderer> _labelsPart;
    private readonly Lazy<CombatTextRenderer> _combatTextsPart;
    private readonly Lazy<UiRenderer> _uiPart;
    private readonly Lazy<ElementAtlas> _elementsPart = Part(() => new ElementAtlas());
    private readonly Queue<Action> _unmadeParts = new();
    private bool _islandsDrawn;
    private bool _waterRehearsed;

    private LitShader _shader => _shaderPart.Value;
    private PrimitiveMeshes _primitives => _primitivesPart.Value;
    private IShapeBatches _batches => _batchesPart.Value;

    /// <summary>Islands, shadows, clouds and see-through shapes: lit at the vertices on software OpenGL, per pixel on a GPU.</summary>
    private LitShader _sceneShader => _sceneShaderPart.Value;

    private Material _material => _materialPart.Value;
    private IslandMeshCache _islands => _islandsPart.Value;
    private WaterSurface _water => _waterPart.Value;
    private IslandShadow _shadow => _shadowPart.Value;
    private ParticleRenderer _particles => _particlesPart.Value;
    private FontLibrary _fonts => _fontsPart.Value;
    private LabelRenderer _labels => _labelsPart.Value;
    private CombatTextRenderer _combatTexts => _combatTextsPart.Value;
    private UiRenderer _ui => _uiPart.Value;
    private ElementAtlas _elements => _elementsPart.Value;

    /// <summary>Whether opaque shapes are drawn this frame, or were before: until then their batches stay unmade.</summary>
    private bool drawsShapes => _batchesPart.IsValueCreated || _collector.opaque.Count > 0;

    private static Lazy<T> Part<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(Func<T> make) => new(make, LazyThreadSafetyMode.None);

    /// <summary>What the frames after the first make ahead of need, one a frame, in the order the menu's first frame needs it.</summary>
    private void PlanParts()
    {
        Action[] ahead =
        [
            () => _ = _shader, () => _ = _batches, () => _ = _islands, () => _ = _water, () => _ = _shadow,
        ];
        foreach (var make in ahead)
            _unmadeParts.Enqueue(make);
    }

    /// <summary>
    /// Makes what the first frame draws with (the UI's letters and icons, the labels, the sky's
    /// light), so a window that waits for its game's boot spends the wait on them rather than on its first frame.
    /// </summary>
    public void MakeFirstFrameParts()
    {
        _ = _ui;
        _ = _labels;
        _ = _combatTexts;
        _ = _particles;
        _ = _material;
    }

    /// <summary>Makes one part no frame has needed yet, if any is left. Call before anything of the frame is drawn.</summary>
    private void MakeNextPart()
    {
        if (_unmadeParts.TryDequeue(out var make))
            make();
    }

    /// <summary>
    /// Until an island has been drawn, draws one mesh as islands are drawn but clipped to nothing, so software OpenGL,
    /// which compiles a program for each way of drawing the first time it meets it, does so during the start's wait
    /// rather than on the menu's first frame. Call where the islands are drawn.
    /// </summary>
    private void RehearseIslands()
    {
        if (_islandsDrawn || !_islandsPart.IsValueCreated)
            return;
        _islandsDrawn = _collector.islands.Count > 0;
        if (!_islandsDrawn)
            Unseen(() => DrawMesh(_primitives[UnitMesh.Box], System.Numerics.Matrix4x4.Identity, Skyland.Engine.Rendering.Color.white));
    }

    /// <summary>As <see cref="RehearseIslands"/>, for the sea, once it is made and while the scene has none. Call where the sea is drawn.</summary>
    private void RehearseWater(in CameraView view)
    {
        if (_waterRehearsed || !_waterPart.IsValueCreated)
            return;
        _waterRehearsed = true;
        var eye = view.position;
        Unseen(() => _water.Draw(_lighting, eye, 0, Skyland.Engine.Rendering.Color.white, 0));
    }

    /// <summary>Draws with every pixel clipped away: the drawing's program is made, and nothing shows.</summary>
    private static void Unseen(Action draw)
    {
        Raylib.BeginScissorMode(0, 0, 0, 0);
        draw();
        Raylib.EndScissorMode();
    }

    private void DisposeParts()
    {
        if (_materialPart.IsValueCreated)
            LitMaterial.Unload(_material);
        Dispose(_combatTextsPart);
        Dispose(_uiPart);
        Dispose(_elementsPart);
        Dispose(_fontsPart);
        Dispose(_particlesPart);
        Dispose(_shadowPart);
        Dispose(_waterPart);
        Dispose(_islandsPart);
        Dispose(_batchesPart);
        Dispose(_primitivesPart);
        if (_sceneShaderPart.IsValueCreated && !(_shaderPart.IsValueCreated && _sceneShader == _shader))
            _sceneShader.Dispose();
        Dispose(_shaderPart);
    }

    private static void Dispose<T>(Lazy<T> part) where T : IDisposable
    {
        if (part.IsValueCreated)
            part.Value.Dispose();
    }

    private static TextPainter Painter(FontLibrary fonts) => new(fonts.font, builtIn: fonts.path == null, fonts.letters);

    private Lazy<UiRenderer> UiPart() =>
        Part(() => new UiRenderer(Painter(_fonts), _fonts.font, new PortraitLibrary(() => _shader, () => _primitives), _elements,
            keepLayers: _software));
}
