using System.Numerics;
using Raylib_cs;
using Skyland.Engine.UI;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>How a layer of widgets is put on screen this frame.</summary>
internal enum UiLayerUse
{
    /// <summary>Drawn step by step, as it changed since the last frame (or is too plain to be worth keeping).</summary>
    Live,

    /// <summary>
    /// Drawn step by step once more, and into its place in the layer picture before the next frame's scene: it held still
    /// for a frame.
    /// </summary>
    Render,

    /// <summary>Copied to the screen from the layer picture, as it is still what was drawn there.</summary>
    Reuse,
}

/// <summary>
/// Keeps the widget panels that hold still between frames as pictures: a panel that drew the same steps two frames in a
/// row is drawn once into its place of one shared picture, then copied from there, which on OpenGL emulated by the
/// processor costs far less than its letters, rounded corners and borders. A panel that changes (hover, text, layout) is
/// drawn live that frame. A panel is drawn into the picture at the start of a frame, before anything is drawn that
/// could read the picture: on OpenGL emulated by the processor, drawing into a texture that this frame's queued copies
/// read first waits for the whole frame so far to be finished, which cost 2 to 5 ms each time a clock ticked. The picture keeps its colours premultiplied by alpha, so laid over the scene it gives the same
/// pixels as drawing the steps there. Only where the window is not multisampled: the picture is not, and would lose the
/// smoothed edges a GPU gives. Main thread, inside a frame.
/// </summary>
/// <param name="keep">False draws every layer live.</param>
internal sealed class UiLayerCache(UiPainter painter, TextPainter letters, float atlasSize, bool keep) : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<object, UiLayer> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = [];
    private readonly List<UiLayer> _waiting = [];
    private RenderTexture2D _target;
    private ShelfPacker? _packer;
    private CanvasTransform _canvas;
    private int _width, _height, _frame;
    private bool _copying;

    /// <summary>Where the widget tree writes its steps; drawn (or compared and copied) by <see cref="Live"/> and <see cref="EndLayer"/>.</summary>
    public UiDrawList list { get; } = new(atlasSize);

    public void BeginFrame(CanvasTransform canvas, int width, int height)
    {
        _frame++;
        _canvas = canvas;
        if (width == _width && height == _height)
            return;
        (_width, _height) = (width, height);
        Unload();
    }

    /// <summary>Draws the steps written so far, which belong to no layer, and forgets them.</summary>
    public void Live()
    {
        if (list.count == 0)
            return;
        EndCopying();
        list.Replay(painter, letters);
        list.Clear();
    }

    /// <summary>Puts the steps written since the last call on screen as the layer of <paramref name="owner"/>, and forgets them.</summary>
    public void EndLayer(object owner)
    {
        if (!keep)
        {
            Live();
            return;
        }
        if (!_layers.TryGetValue(owner, out var layer))
            _layers[owner] = layer = new UiLayer(atlasSize);
        layer.seen = _frame;
        var use = Decide(layer, list, _canvas);
        if (use == UiLayerUse.Reuse)
            Copy(layer);
        else
        {
            EndCopying();
            list.Replay(painter, letters);
            // Unchanged steps need not be remembered again.
            if (use == UiLayerUse.Live)
                layer.Remember(list, _canvas);
            else if (!_waiting.Contains(layer))
                _waiting.Add(layer);
        }
        list.Clear();
    }

    /// <summary>
    /// Draws the layers that held still last frame into the picture, from the steps they remember. At the start of a
    /// frame, before the scene; a layer the picture has no room for stays live.
    /// </summary>
    public void RenderWaiting()
    {
        if (_waiting.Count == 0)
            return;
        var canvas = painter.canvas;
        foreach (var layer in _waiting)
        {
            // Left out when the picture was cleared for a new window size since.
            if (layer.cached || layer.canvas != _canvas)
                continue;
            painter.canvas = layer.canvas;
            TryRender(layer, layer.steps);
        }
        painter.canvas = canvas;
        _waiting.Clear();
    }

    /// <summary>Ends the frame's widgets: back to plain blending, and layers not drawn this frame are forgotten.</summary>
    public void EndFrame()
    {
        EndCopying();
        _gone.Clear();
        foreach (var (owner, layer) in _layers)
            if (layer.seen != _frame)
                _gone.Add(owner);
        foreach (var owner in _gone)
            _layers.Remove(owner);
    }

    /// <summary>
    /// Live while the steps differ from last frame's; drawn into the picture once they held still, then reused. A layer of
    /// one plain shape costs no less copied than drawn, so it stays live.
    /// </summary>
    internal static UiLayerUse Decide(UiLayer layer, UiDrawList now, CanvasTransform canvas)
    {
        if (layer.canvas != canvas || !now.SameAs(layer.steps))
            return UiLayerUse.Live;
        if (layer.cached)
            return UiLayerUse.Reuse;
        return now.hasText || now.count >= 2 ? UiLayerUse.Render : UiLayerUse.Live;
    }

    public void Dispose() => Unload();

    private bool TryRender(UiLayer layer, UiDrawList steps)
    {
        var box = steps.Bounds(layer.canvas).Within(_width, _height);
        if (box.isEmpty)
        {
            layer.Cache(box, box);
            return true;
        }
        if (!TryPlace(layer, box, out var place))
            return false;
        EndCopying();
        Raylib.BeginTextureMode(_target);
        var outer = painter.BeginLayer(box, place);
        Raylib.ClearBackground(Color.Blank);
        // Colour blends as on screen, alpha adds up as coverage: the picture holds premultiplied colours.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(place.left - box.left, place.top - box.top, 0);
        steps.Replay(painter, letters);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        painter.EndLayer(outer);
        layer.Cache(box, place);
        return true;
    }

    /// <summary>
    /// Where the layer is drawn in the picture: in its old place while the box still fits, else in a new one; when the
    /// picture is full, all layers start over. Pixels keep their odd or even column and row, as letters are smoothed by
    /// pairs of pixels and would come out a shade different on the other parity.
    /// </summary>
    private bool TryPlace(UiLayer layer, PixelBox box, out PixelBox place)
    {
        var (w, h) = (box.width + 1, box.height + 1);
        if (layer.place.width < w || layer.place.height < h)
        {
            if (!TryReserve(w, h, out var reserved))
            {
                place = PixelBox.Empty;
                return false;
            }
            layer.place = reserved;
        }
        var left = layer.place.left + ((box.left - layer.place.left) & 1);
        var top = layer.place.top + ((box.top - layer.place.top) & 1);
        place = new PixelBox(left, top, left + box.width, top + box.height);
        return true;
    }

    private bool TryReserve(int w, int h, out PixelBox found)
    {
        if (_target.Id == 0)
        {
            // Room for a layer as large as the window once rounded up; of the window's parity in height, as rows are
            // counted from the bottom in both.
            var height = Math.Max(512, _height) + 2 * ShelfPacker.Grain;
            _target = FlatTarget.Load(Math.Max(512, _width) + 2 * ShelfPacker.Grain, height + ((height ^ _height) & 1));
            _packer = new ShelfPacker(_target.Texture.Width, _target.Texture.Height);
        }
        if (_packer!.TryPlace(w, h, out found))
            return true;
        // Clearing would not make room for it, only throw the others away.
        if (w > _packer.width || h > _packer.height)
            return false;
        _packer.Clear();
        foreach (var other in _layers.Values)
            other.Forget();
        return _packer.TryPlace(w, h, out found);
    }

    private void Copy(UiLayer layer)
    {
        if (layer.box.isEmpty)
            return;
        if (!_copying)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            _copying = true;
        }
        var place = layer.drawnAt;
        var texture = _target.Texture;
        // Render targets are stored bottom row first.
        var source = new Rectangle(place.left, texture.Height - place.top - place.height, place.width, -place.height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(layer.box.left, layer.box.top, layer.box.width, layer.box.height), Vector2.Zero, 0,
            Color.White);
    }

    private void EndCopying()
    {
        if (!_copying)
            return;
        _copying = false;
        Raylib.EndBlendMode();
    }

    private void Unload()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
        _packer = null;
        foreach (var layer in _layers.Values)
            layer.Forget();
    }
}
