using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Builds a font whose atlas holds, for each letter, its distance from the letter's edge instead of its coverage, one
/// byte a pixel: a small atlas then draws crisp letters at any size through <see cref="LetterShader"/>. The
/// atlas is worked out anywhere; only making the texture needs the window open.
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
        using var picture = Build(file, size, codepoints);
        return picture != null && picture.Upload(out font);
    }

    /// <summary>
    /// The font's atlas and letters, worked out without the graphics device (any thread); none when the file yields no
    /// letters. With <paramref name="cacheFolder"/> an atlas made before from the same font is read from there, and one
    /// made now is kept there.
    /// </summary>
    public static FontPicture? Build(string file, int size, int[] codepoints, string? cacheFolder = null)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var kept = cacheFolder == null || data.Length == 0 ? null : FontAtlasCache.PathFor(cacheFolder, data, size, codepoints);
        if (kept != null && FontAtlasCache.Read(kept, size, codepoints) is { } read)
            return read;
        var glyphs = FontFileCheck.IsWholeFont(data) ? LoadFields(data, size, codepoints) : null;
        if (glyphs == null)
            return null;
        var picture = Pack(glyphs, size, codepoints);
        if (kept != null)
            FontAtlasCache.Write(kept, picture);
        return picture;
    }

    private static FontPicture Pack(GlyphInfo* glyphs, int size, int[] codepoints)
    {
        Rectangle* recs = null;
        // Packed by each letter's own height: letters with two marks reach above the rows a fixed height would give.
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 1);
        // The letters' own pictures are copied into the atlas and not needed beside it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var distances = OneChannel(atlas, UsedRows(new ReadOnlySpan<Rectangle>(recs, codepoints.Length), atlas.Height));
        Raylib.UnloadImage(atlas);
        return new FontPicture(distances, glyphs, recs, codepoints.Length, size);
    }

    /// <summary>
    /// The letters' distance fields, worked out on several cores at once (on one, the start waited 0.45 s for them);
    /// one array raylib can free, or null when any part of the font could not be read.
    /// </summary>
    private static GlyphInfo* LoadFields(byte[] data, int size, int[] codepoints)
    {
        var parts = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var chunk = (codepoints.Length + parts - 1) / parts;
        var loaded = new nint[parts];
        // raylib warns of each letter taller than the size (those with two marks), which the packing gives room.
        using (RaylibLog.Shared.Quiet())
        {
            Parallel.For(0, parts, part =>
            {
                var first = part * chunk;
                var count = Math.Min(chunk, codepoints.Length - first);
                if (count <= 0)
                    return;
                fixed (byte* bytes = data)
                fixed (int* wanted = &codepoints[first])
                    loaded[part] = (nint)Raylib.LoadFontData(bytes, data.Length, size, wanted, count, FontType.Sdf);
            });
        }
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        System.Runtime.InteropServices.NativeMemory.Clear(glyphs, (nuint)(codepoints.Length * sizeof(GlyphInfo)));
        var complete = true;
        for (var part = 0; part < parts; part++)
        {
            var first = part * chunk;
            var count = Math.Min(chunk, codepoints.Length - first);
            if (count <= 0)
                continue;
            var piece = (GlyphInfo*)loaded[part];
            if (piece == null)
            {
                complete = false;
                continue;
            }
            // The pictures move to the whole array with their glyphs; only the part's own array is freed.
            for (var i = 0; i < count; i++)
                glyphs[first + i] = piece[i];
            Raylib.MemFree(piece);
        }
        if (complete)
            return glyphs;
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return null;
    }

    /// <summary>
    /// The rows of the atlas the letters reach down to: raylib sizes it to a power of two, and the rows below the last
    /// letter would be stored on the GPU for nothing. Letters are placed from the top, which their rectangles keep.
    /// </summary>
    internal static int UsedRows(ReadOnlySpan<Rectangle> recs, int height)
    {
        var bottom = 0f;
        foreach (var rec in recs)
            bottom = MathF.Max(bottom, rec.Y + rec.Height);
        return Math.Clamp((int)MathF.Ceiling(bottom) + Padding, 1, height);
    }

    /// <summary>raylib's atlas is grey and alpha with the field in the alpha; the field alone takes half the bytes.</summary>
    private static Image OneChannel(Image grayAlpha, int rows)
    {
        var pixels = grayAlpha.Width * rows;
        var data = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)grayAlpha.Data;
        for (var i = 0; i < pixels; i++)
            data[i] = source[2 * i + 1];
        return new Image
        {
            Data = data, Width = grayAlpha.Width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale,
        };
    }
}
