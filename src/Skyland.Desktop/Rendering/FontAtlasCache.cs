using System.Security.Cryptography;
using System.Text;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Font atlases kept on disk under a hash of what they are made from (the font file's bytes, the size, the letters and
/// this format), so a start after the first reads its atlas in a few milliseconds instead of working out every
/// letter's distance field again. A file that is missing, cut short or of another shape is simply made again.
/// </summary>
internal static unsafe class FontAtlasCache
{
    /// <summary>Changes whenever the stored form, or the way atlases are made, changes.</summary>
    private const int Version = 2;

    private static readonly byte[] Magic = "SKYFONT"u8.ToArray();

    /// <summary>The file an atlas of this font, size and letters is kept in, inside <paramref name="folder"/>.</summary>
    public static string PathFor(string folder, ReadOnlySpan<byte> font, int size, ReadOnlySpan<int> codepoints)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(font);
        Span<int> shape = [Version, size, DistanceFieldFont.Padding, codepoints.Length];
        hash.AppendData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(shape));
        hash.AppendData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(codepoints));
        hash.AppendData(Encoding.UTF8.GetBytes(typeof(Raylib).Assembly.GetName().Version?.ToString() ?? ""));
        return Path.Combine(folder, Convert.ToHexStringLower(hash.GetHashAndReset()) + ".atlas");
    }

    /// <summary>The atlas kept in the file; none when there is no usable one.</summary>
    public static FontPicture? Read(string path, int size, ReadOnlySpan<int> codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var count = codepoints.Length;
        var header = Magic.Length + 3 * sizeof(int);
        if (bytes.Length < header || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            return null;
        var numbers = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, int>(bytes.AsSpan(Magic.Length, 3 * sizeof(int)));
        int stored = numbers[0], width = numbers[1], height = numbers[2];
        var letters = count * (4 * sizeof(int) + 4 * sizeof(float));
        if (stored != count || width <= 0 || height <= 0 || (long)header + letters + (long)width * height != bytes.Length)
            return null;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height));
        var reader = new BinaryReader(new MemoryStream(bytes, header, bytes.Length - header));
        for (var i = 0; i < count; i++)
        {
            glyphs[i] = new GlyphInfo
            {
                Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32(),
            };
            recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        }
        bytes.AsSpan(header + letters).CopyTo(new Span<byte>(pixels, width * height));
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var picture = new FontPicture(atlas, glyphs, recs, count, size);
        for (var i = 0; i < count; i++)
            if (glyphs[i].Value != codepoints[i])
            {
                picture.Dispose();
                return null;
            }
        return picture;
    }

    /// <summary>Keeps the atlas in the file, whole or not at all; false when it could not be written.</summary>
    public static bool Write(string path, FontPicture picture)
    {
        var atlas = picture.atlas;
        if (atlas.Format != PixelFormat.UncompressedGrayscale || atlas.Data == null)
            return false;
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                writer.Write(Magic);
                writer.Write(picture.count);
                writer.Write(atlas.Width);
                writer.Write(atlas.Height);
                var recs = picture.recs;
                var glyphs = picture.glyphs;
                for (var i = 0; i < picture.count; i++)
                {
                    writer.Write(glyphs[i].Value);
                    writer.Write(glyphs[i].OffsetX);
                    writer.Write(glyphs[i].OffsetY);
                    writer.Write(glyphs[i].AdvanceX);
                    writer.Write(recs[i].X);
                    writer.Write(recs[i].Y);
                    writer.Write(recs[i].Width);
                    writer.Write(recs[i].Height);
                }
                writer.Write(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height));
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left for the next write to replace.
            }
            return false;
        }
    }
}
