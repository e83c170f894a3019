using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Skyland.Desktop.Rendering.Portraits;
using Image = Skyland.Engine.UI.Image;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>
/// Draws the widget tree in screen space, in scene order (parents under their children, later siblings on top):
/// images, themed buttons, scroll views clipped to their viewport, scrollbars, text inputs and the labels placed
/// in RectTransforms. Main thread, inside a frame, after the 3D pass.
/// </summary>
/// <param name="keepLayers">Panels that hold still are kept as pictures (<see cref="UiLayerCache"/>); for windows without multisampling.</param>
internal sealed class UiRenderer(TextPainter painter, Font font, PortraitLibrary sprites, ElementAtlas elements, bool keepLayers) : IDisposable
{
    private readonly UiPainter _painter = new();
    private UiLayerCache? _cache;
    private object? _layerOwner;
    private readonly ConditionalWeakTable<object, LabelText> _texts = new();
    private readonly ConditionalWeakTable<TextInput, LabelText> _placeholders = new();
    private readonly ConditionalWeakTable<Label, FittedLabel> _fitted = new();
    private Func<string, float[]>? _measureLines;
    // Unit icons are portraits, rendered when first shown.
    private readonly PortraitLibrary _sprites = sprites;

    /// <summary>Renders the portraits last frame's widgets asked for and keeps the panels that held still. At the start of a frame, before anything is drawn.</summary>
    public void Prepare()
    {
        _sprites.RenderWanted();
        _cache?.RenderWaiting();
    }

    public void Dispose()
    {
        _cache?.Dispose();
        _sprites.Dispose();
    }

    public void Draw(Scene? scene, CanvasTransform canvas)
    {
        if (scene == null)
            return;
        _painter.canvas = canvas;
        _cache ??= new UiLayerCache(_painter, painter, font.BaseSize, keepLayers);
        _cache.BeginFrame(canvas, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var roots = scene.rootObjects;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], canvas.rect);
        _cache.Live();
        _cache.EndFrame();
    }

    private UiDrawList _list => _cache!.list;

    /// <summary>A widget smaller than half the canvas is a panel, kept as one layer with all its children; larger ones only hold panels.</summary>
    private bool IsPanel(UiRect rect) => rect.width * rect.height < _painter.canvas.rect.width * _painter.canvas.rect.height * 0.5f;

    private void Visit(SceneObject obj, UiRect parent)
    {
        if (!obj.activeSelf || obj.isDestroyed)
            return;
        var clipped = false;
        var startsLayer = false;
        if (obj.GetComponent<RectTransform>() is { enabled: true } rt)
        {
            parent = rt.Layout(parent);
            if (_layerOwner == null && IsPanel(parent))
            {
                _cache!.Live();
                _layerOwner = obj;
                startsLayer = true;
            }
            DrawWidget(obj, parent);
            if (obj.GetComponent<ScrollView>() is { enabled: true })
            {
                _list.PushClip(parent);
                clipped = true;
            }
        }
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].sceneObject, parent);
        if (clipped)
            _list.PopClip();
        if (startsLayer)
        {
            _cache!.EndLayer(obj);
            _layerOwner = null;
        }
    }

    private void DrawWidget(SceneObject obj, UiRect rect)
    {
        var button = obj.GetComponent<Button>() is { enabled: true } b ? b : null;
        if (obj.GetComponent<Outline>() is { enabled: true } outline)
        {
            var reach = Vector2.Abs(outline.effectDistance);
            var radius = (button?.cornerRadius ?? obj.GetComponent<Image>()?.cornerRadius ?? 0) + reach.X;
            // A ring just outside the widget, so a see-through widget is not lightened by what lies under it.
            _list.Border(new UiRect(rect.x - reach.X, rect.y - reach.Y, rect.width + 2 * reach.X, rect.height + 2 * reach.Y), radius,
                Math.Max(reach.X, reach.Y), outline.effectColor);
        }
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.enabled || component.isDestroyed)
                continue;
            switch (component)
            {
                // A button draws its own themed face; an image beside it only gives the shape.
                case Image image when button == null && image.sprite == UiShapes.Star:
                    _list.Star(rect, image.FilledRect(rect), image.color);
                    break;
                case Image image when button == null && image.sprite == UiShapes.Gear:
                    _list.Gear(rect, image.color);
                    break;
                // An icon before the atlas is drawn leaves its place empty for that frame.
                case Image image when button == null && elements.TryGet(image.sprite, out var cell):
                    if (elements.ready)
                        _list.Cell(rect, elements.texture, ElementAtlas.Source(cell), image.color);
                    break;
                case Image image when button == null && _sprites.TryGet(image.sprite, out var sprite):
                    _list.Sprite(rect, image.FilledRect(rect), sprite, image.color);
                    break;
                // A portrait not rendered yet leaves its place empty for the one frame until it is.
                case Image image when button == null && _sprites.IsPortrait(image.sprite):
                    break;
                case Image image when button == null:
                    _list.Fill(image.FilledRect(rect), image.cornerRadius, image.color);
                    break;
                case Button found:
                    DrawButton(found, rect);
                    break;
                case Scrollbar bar:
                    DrawScrollbar(bar, rect);
                    break;
                case TextInput input:
                    DrawTextInput(input, rect);
                    break;
                case Label label:
                    DrawLabel(label, rect);
                    break;
            }
        }
    }

    private void DrawButton(Button button, UiRect rect)
    {
        var (fill, border) = UiTheme.ButtonColors(button.style, button.state);
        var r = button.state == ButtonState.Pressed ? new UiRect(rect.x, rect.y + 2, rect.width, rect.height) : rect;
        if (button.state != ButtonState.Pressed)
            _list.Fill(new UiRect(r.x, r.y + 4, r.width, r.height), button.cornerRadius, new EngineColor(0, 0, 0, 0.28f));
        _list.Fill(r, button.cornerRadius, fill);
        _list.Border(r, button.cornerRadius, UiTheme.BorderWidth, border);
    }

    private void DrawScrollbar(Scrollbar bar, UiRect rect)
    {
        var radius = rect.width / 2;
        _list.Fill(rect, radius, UiTheme.Track);
        _list.Fill(bar.HandleRect(rect), radius, bar.interactable ? UiTheme.Handle : UiTheme.DisabledBorder);
    }

    private void DrawTextInput(TextInput input, UiRect rect)
    {
        const float radius = 10;
        _list.Fill(rect, radius, UiTheme.SurfacePressed);
        _list.Border(rect, radius, UiTheme.BorderWidth, input.isFocused ? UiTheme.Accent : UiTheme.Border);

        var inner = new UiRect(rect.x + UiTheme.FieldPadding, rect.y, Math.Max(0, rect.width - 2 * UiTheme.FieldPadding), rect.height);
        var pixelSize = input.fontSize * _painter.canvas.scale;
        var empty = input.text.Length == 0;
        var text = empty ? _placeholders.GetValue(input, static _ => new LabelText()) : _texts.GetValue(input, static _ => new LabelText());
        text.Update(empty ? input.placeholder : input.text, painter);

        var caretX = empty ? 0 : Measure(input.textBeforeCaret) * input.fontSize / font.BaseSize;
        var shift = Math.Max(0, caretX - inner.width);
        var top = rect.y + (rect.height - input.fontSize) / 2;
        _list.PushClip(inner);
        _list.Text(text.parsed, text.lineWidths, _painter.canvas.ToScreen(new Vector2(inner.x - shift, top)), pixelSize, TextAlign.Left,
            empty ? UiTheme.Placeholder : input.textColor);
        if (input.isFocused && Raylib.GetTime() % 1.0 < 0.6)
            _list.Fill(new UiRect(inner.x - shift + caretX + 2, top, 3, input.fontSize * 1.05f), 0, UiTheme.Caret);
        _list.PopClip();
    }

    private void DrawLabel(Label label, UiRect rect)
    {
        if (string.IsNullOrEmpty(label.text) || label.color.a <= 0.001f)
            return;
        var fitted = _fitted.GetValue(label, static _ => new FittedLabel());
        var (shown, size) = fitted.For(label.text, rect, label.fontSize, font.BaseSize, _measure);
        var text = _texts.GetValue(label, static _ => new LabelText());
        text.Update(shown, painter);
        var lines = text.parsed.lineCount;
        var height = TextFit.LinesHeight(lines, size);
        var x = label.align switch
        {
            TextAlign.Center => rect.center.X,
            TextAlign.Right => rect.x + rect.width,
            _ => rect.x,
        };
        var anchor = new Vector2(x, rect.y + (rect.height - height) / 2);
        // The caption of a button that cannot be pressed fades to the disabled look, whatever colour it has.
        var color = label.sceneObject.transform.parent?.sceneObject.GetComponent<Button>() is { interactable: false }
            ? UiTheme.DisabledText
            : label.color;
        _list.Text(text.parsed, text.lineWidths, _painter.canvas.ToScreen(anchor), size * _painter.canvas.scale, label.align, color);
    }

    private Func<string, float[]> _measure => _measureLines ??= value => painter.MeasureLines(RichText.Parse(value));

    private float Measure(string value)
    {
        var widths = painter.MeasureLines(RichText.Parse(value));
        return widths.Length > 0 ? widths[0] : 0;
    }
}
