using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// A distance-field font before it reaches the graphics device: the one-channel atlas picture and the letters' places
/// in it, all in raylib's memory. Built on any thread; <see cref="Upload"/> on the main thread with the window open.
/// </summary>
internal sealed unsafe class FontPicture : IDisposable
{
    private Image _atlas;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    /// <summary>Takes ownership of what it is given; the glyphs carry no pictures of their own.</summary>
    public FontPicture(Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count, int size)
    {
        _atlas = atlas;
        _glyphs = glyphs;
        _recs = recs;
        this.count = count;
        this.size = size;
    }

    public int count { get; }

    /// <summary>Glyph height the atlas was rendered at, pixels.</summary>
    public int size { get; }

    public Image atlas => _atlas;

    public ReadOnlySpan<GlyphInfo> glyphs => new(_glyphs, _glyphs == null ? 0 : count);

    public ReadOnlySpan<Rectangle> recs => new(_recs, _recs == null ? 0 : count);

    /// <summary>Makes the font, whose glyphs and places then belong to it; false (and nothing spent) when the texture could not be made.</summary>
    public bool Upload(out Font font)
    {
        font = default;
        if (_glyphs == null)
            return false;
        var texture = Raylib.LoadTextureFromImage(_atlas);
        if (texture.Id == 0)
            return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        font = new Font
        {
            BaseSize = size, GlyphCount = count, GlyphPadding = DistanceFieldFont.Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        Dispose();
        return true;
    }

    public void Dispose()
    {
        if (_atlas.Data != null)
            Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (_glyphs != null)
            Raylib.UnloadFontData(_glyphs, count);
        _glyphs = null;
        if (_recs != null)
            Raylib.MemFree(_recs);
        _recs = null;
    }
}
