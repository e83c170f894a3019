using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Builds a font whose atlas holds, for each letter, its distance from the letter's edge instead of its coverage, one
/// byte a pixel: a small atlas then draws crisp letters at any size through <see cref="LetterShader"/>. Needs the window open.
/// </summary>
internal static unsafe class DistanceFieldFont
{
    /// <summary>Room between letters in the atlas, pixels, beyond the distance field's own margin.</summary>
    public const int Padding = 2;

    /// <summary>Pixels of the distance field's margin round each letter, as raylib builds it.</summary>
    public const int FieldMargin = 4;

    /// <summary>The change of a field byte per pixel of distance at the atlas size, as raylib builds it.</summary>
    public const float BytesPerPixel = 64f;

    /// <summary>The font at <paramref name="size"/> pixels with the codepoints given; false when the file yields no letters.</summary>
    public static bool TryLoad(string file, int size, int[] codepoints, out Font font)
    {
        font = default;
        var data = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        // raylib warns of each letter taller than the size (those with two marks), which the packing below gives room.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, wanted, codepoints.Length, FontType.Sdf);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (glyphs == null)
            return false;
        Rectangle* recs = null;
        // Packed by each letter's own height: letters with two marks reach above the rows a fixed height would give.
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 1);
        // The letters' own pictures are copied into the atlas and not needed beside it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var distances = OneChannel(atlas);
        Raylib.UnloadImage(atlas);
        var texture = Raylib.LoadTextureFromImage(distances);
        Raylib.UnloadImage(distances);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        font = new Font
        {
            BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs,
        };
        return true;
    }

    /// <summary>raylib's atlas is grey and alpha with the field in the alpha; the field alone takes half the bytes.</summary>
    private static Image OneChannel(Image grayAlpha)
    {
        var pixels = grayAlpha.Width * grayAlpha.Height;
        var data = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)grayAlpha.Data;
        for (var i = 0; i < pixels; i++)
            data[i] = source[2 * i + 1];
        return new Image
        {
            Data = data, Width = grayAlpha.Width, Height = grayAlpha.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale,
        };
    }
}
