using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// The combat texts' letters drawn once at the font's atlas size into one texture, each twice: its dark edge (eight
/// outline taps and the drop shadow) and its heavy fill (the letter and a copy a hair to the right), both white, to be
/// tinted when drawn. A text on screen is then two quads per letter from one texture, every text in one batch, instead
/// of eleven passes over the font. Letters are added when first shown; a full atlas says so and the caller draws the
/// old way. Main thread, with the window open.
/// </summary>
internal sealed unsafe class CombatTextAtlas(Font font, float spacingPerPixel, LetterShader? letters = null) : IDisposable
{
    /// <summary>Edge of the atlas, pixels: the numbers' eleven letters take a third of it; 1 MB instead of the 4 a 1024 one took.</summary>
    private const int Size = 512;

    /// <summary>Room round each letter, as a share of the atlas size: the outline (0.06), the shadow (0.1 down) and the bold (0.025) fit.</summary>
    private const float MarginShare = 0.14f;

    /// <summary>Outline taps as multiples of the outline width, as the letters are drawn the old way.</summary>
    internal static readonly Vector2[] OutlineTaps =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    private readonly Dictionary<int, Cell> _cells = [];
    private RenderTexture2D _target;
    private int _x;
    private int _y;
    private int _rowHeight;

    /// <summary>A letter's two pictures (edge, fill) in the atlas and its ink's offset from the pen, atlas pixels.</summary>
    public readonly record struct Cell(Rectangle edge, Rectangle fill, Vector2 offset, float advance);

    private int margin => (int)MathF.Ceiling(font.BaseSize * MarginShare);

    public Texture2D texture => _target.Texture;

    /// <summary>The letter's cell, drawn now if it is new; false when the atlas has no room left for it.</summary>
    public bool TryGet(int codepoint, out Cell cell)
    {
        if (_cells.TryGetValue(codepoint, out cell))
            return true;
        if (_target.Id == 0)
        {
            _target = FlatTarget.Load(Size, Size);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(_target);
            // Transparent white, so blending the white letters in keeps every pixel white.
            Raylib.ClearBackground(new Color(255, 255, 255, 0));
            Raylib.EndTextureMode();
        }
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        var width = (int)MathF.Ceiling(rec.Width) + 2 * margin;
        var height = (int)MathF.Ceiling(rec.Height) + 2 * margin;
        if (_x + 2 * width > Size)
            (_x, _y, _rowHeight) = (0, _y + _rowHeight, 0);
        if (_y + height > Size)
            return false;
        var edge = new Rectangle(_x, _y, width, height);
        var fill = new Rectangle(_x + width, _y, width, height);
        _x += 2 * width;
        _rowHeight = Math.Max(_rowHeight, height);
        Draw(codepoint, edge, fill, new Vector2(glyph.OffsetX, glyph.OffsetY));
        var advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) + spacingPerPixel * font.BaseSize;
        cell = new Cell(Flipped(edge), Flipped(fill), new Vector2(glyph.OffsetX - margin, glyph.OffsetY - margin), advance);
        _cells[codepoint] = cell;
        return true;
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private void Draw(int codepoint, Rectangle edge, Rectangle fill, Vector2 offset)
    {
        float size = font.BaseSize;
        Raylib.BeginTextureMode(_target);
        // Alpha adds up as coverage ("over"), so overlapping taps do not thin the edge out.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        letters?.Begin(edged: false);
        var pen = new Vector2(edge.X + margin, edge.Y + margin) - offset;
        Raylib.DrawTextCodepoint(font, codepoint, pen + new Vector2(0.05f, 0.1f) * size, size, new Color(255, 255, 255, 128));
        foreach (var tap in OutlineTaps)
            Raylib.DrawTextCodepoint(font, codepoint, pen + tap * (size * 0.06f), size, Color.White);
        pen = new Vector2(fill.X + margin, fill.Y + margin) - offset;
        Raylib.DrawTextCodepoint(font, codepoint, pen, size, Color.White);
        Raylib.DrawTextCodepoint(font, codepoint, pen + new Vector2(size * 0.025f, 0), size, Color.White);
        letters?.End();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>A render target is stored bottom row first: the source rectangle of a cell drawn at <paramref name="drawn"/>.</summary>
    private static Rectangle Flipped(Rectangle drawn) => new(drawn.X, Size - drawn.Y - drawn.Height, drawn.Width, -drawn.Height);
}
