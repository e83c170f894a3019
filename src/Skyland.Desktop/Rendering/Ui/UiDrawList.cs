using System.Numerics;
using Raylib_cs;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>
/// The widget tree's drawing steps written down instead of drawn, so a part of it can be compared with the last frame's,
/// kept in a picture while it stays the same, and drawn later, in order, by <see cref="Replay"/>.
/// </summary>
/// <param name="atlasSize">The font's size in its atlas, which line widths are measured at.</param>
internal sealed class UiDrawList(float atlasSize)
{
    private readonly List<UiCommand> _commands = [];

    public int count => _commands.Count;

    public IReadOnlyList<UiCommand> commands => _commands;

    /// <summary>True when any step draws letters, which cost the most to draw again.</summary>
    public bool hasText { get; private set; }

    public void Clear()
    {
        _commands.Clear();
        hasText = false;
    }

    public void Fill(UiRect rect, float radius, EngineColor color) =>
        Add(new UiCommand { kind = UiCommandKind.Fill, rect = rect, radius = radius, color = color });

    public void Border(UiRect rect, float radius, float width, EngineColor color) =>
        Add(new UiCommand { kind = UiCommandKind.Border, rect = rect, radius = radius, width = width, color = color });

    public void Sprite(UiRect full, UiRect shown, Texture2D texture, EngineColor tint) =>
        Add(new UiCommand { kind = UiCommandKind.Sprite, rect = full, shown = shown, texture = texture, color = tint });

    public void Cell(UiRect rect, Texture2D texture, Rectangle source, EngineColor tint) =>
        Add(new UiCommand { kind = UiCommandKind.Cell, rect = rect, texture = texture, source = source, color = tint });

    public void Star(UiRect full, UiRect shown, EngineColor color) =>
        Add(new UiCommand { kind = UiCommandKind.Star, rect = full, shown = shown, color = color });

    public void Gear(UiRect full, EngineColor color) => Add(new UiCommand { kind = UiCommandKind.Gear, rect = full, color = color });

    /// <summary>Text with its block's top at <paramref name="anchor"/> in window pixels, as <see cref="TextPainter.Draw"/> takes it.</summary>
    public void Text(RichText text, float[] lineWidths, Vector2 anchor, float pixelSize, TextAlign align, EngineColor color)
    {
        hasText = true;
        Add(new UiCommand
        {
            kind = UiCommandKind.Text, text = text, lineWidths = lineWidths, anchor = anchor, width = pixelSize, align = align, color = color,
        });
    }

    public void PushClip(UiRect rect) => Add(new UiCommand { kind = UiCommandKind.PushClip, rect = rect });

    public void PopClip() => Add(new UiCommand { kind = UiCommandKind.PopClip });

    public void CopyFrom(UiDrawList other)
    {
        _commands.Clear();
        _commands.AddRange(other._commands);
        hasText = other.hasText;
    }

    /// <summary>True when both lists hold the same steps in the same order.</summary>
    public bool SameAs(UiDrawList other)
    {
        if (other._commands.Count != _commands.Count)
            return false;
        for (var i = 0; i < _commands.Count; i++)
            if (!_commands[i].Equals(other._commands[i]))
                return false;
        return true;
    }

    /// <summary>Draws the steps in order through the painters.</summary>
    public void Replay(UiPainter painter, TextPainter letters)
    {
        foreach (var c in _commands)
        {
            switch (c.kind)
            {
                case UiCommandKind.Fill:
                    painter.Fill(c.rect, c.radius, c.color);
                    break;
                case UiCommandKind.Border:
                    painter.Border(c.rect, c.radius, c.width, c.color);
                    break;
                case UiCommandKind.Sprite:
                    painter.Sprite(c.rect, c.shown, c.texture, c.color);
                    break;
                case UiCommandKind.Cell:
                    painter.Cell(c.rect, c.texture, c.source, c.color);
                    break;
                case UiCommandKind.Star:
                    painter.Star(c.rect, c.shown, c.color);
                    break;
                case UiCommandKind.Gear:
                    painter.Gear(c.rect, c.color);
                    break;
                case UiCommandKind.Text:
                    letters.Draw(c.text!, c.lineWidths!, c.anchor, c.width, c.align, c.color);
                    break;
                case UiCommandKind.PushClip:
                    painter.PushClip(c.rect);
                    break;
                case UiCommandKind.PopClip:
                    painter.PopClip();
                    break;
            }
        }
    }

    /// <summary>
    /// The window pixels the steps may touch, whole pixels, a little generous around letters for their outline, shadow
    /// and descenders; empty when nothing is drawn.
    /// </summary>
    public PixelBox Bounds(CanvasTransform canvas)
    {
        var box = PixelBox.Empty;
        foreach (var c in _commands)
        {
            switch (c.kind)
            {
                case UiCommandKind.Fill or UiCommandKind.Border or UiCommandKind.Cell or UiCommandKind.Star or UiCommandKind.Gear:
                    box = box.Union(PixelBox.Around(canvas.ToScreen(c.rect.min), canvas.ToScreen(c.rect.max), 1));
                    break;
                case UiCommandKind.Sprite:
                    box = box.Union(PixelBox.Around(canvas.ToScreen(c.shown.min), canvas.ToScreen(c.shown.max), 1));
                    break;
                case UiCommandKind.Text:
                    box = box.Union(TextBox(c));
                    break;
            }
        }
        return box;
    }

    private PixelBox TextBox(in UiCommand c)
    {
        var widest = 0f;
        foreach (var w in c.lineWidths!)
            widest = Math.Max(widest, w);
        var size = c.width;
        widest *= size / atlasSize;
        var left = c.align switch
        {
            TextAlign.Center => c.anchor.X - widest / 2,
            TextAlign.Right => c.anchor.X - widest,
            _ => c.anchor.X,
        };
        var margin = size * 0.3f + 2;
        var height = c.text!.lineCount * size * TextPainter.LineSpacing;
        return PixelBox.Around(new Vector2(left, c.anchor.Y), new Vector2(left + widest, c.anchor.Y + height), margin);
    }

    private void Add(in UiCommand command) => _commands.Add(command);
}
