using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// A picture's smaller levels for smooth sampling at small sizes, each the one above halved by averaging 2 × 2 pixels,
/// as OpenGL's own mipmaps are made. Worked out on the processor: OpenGL emulated by the processor compiles a program
/// for its mipmaps the first time a texture of a kind asks, about 0.1 s, while halving a small atlas takes a millisecond.
/// </summary>
internal static unsafe class HalvedLevels
{
    private const int Channels = 4;

    /// <summary>How many levels a picture of this size has, down to one pixel.</summary>
    public static int Count(int width, int height)
    {
        var levels = 1;
        for (; width > 1 || height > 1; levels++)
            (width, height) = Half(width, height);
        return levels;
    }

    /// <summary>Bytes all the levels of an RGBA picture of this size take, one after another.</summary>
    public static int Bytes(int width, int height)
    {
        var bytes = 0;
        var count = Count(width, height);
        for (var level = 0; level < count; level++)
        {
            bytes += width * height * Channels;
            (width, height) = Half(width, height);
        }
        return bytes;
    }

    /// <summary>
    /// Fills the levels after the first in <paramref name="levels"/>, which holds the picture (RGBA, 8 bits a channel,
    /// rows top down or bottom up alike) followed by room for the rest, as <see cref="Bytes"/> counts.
    /// </summary>
    public static void Fill(Span<byte> levels, int width, int height)
    {
        var source = 0;
        while (width > 1 || height > 1)
        {
            var size = width * height * Channels;
            var (halfWidth, halfHeight) = Half(width, height);
            Halve(levels.Slice(source, size), width, height, levels.Slice(source + size, halfWidth * halfHeight * Channels), halfWidth, halfHeight);
            source += size;
            width = halfWidth;
            height = halfHeight;
        }
    }

    /// <summary>
    /// The picture uploaded with all its levels from <paramref name="firstLevel"/> down (0: the picture itself, 1: its
    /// half, ...); the image (RGBA, one level) is left to its owner.
    /// </summary>
    public static Texture2D Upload(Image picture, int firstLevel = 0)
    {
        var bytes = Bytes(picture.Width, picture.Height);
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        var levels = new Span<byte>(data, bytes);
        new ReadOnlySpan<byte>(picture.Data, picture.Width * picture.Height * Channels).CopyTo(levels);
        Fill(levels, picture.Width, picture.Height);
        int width = picture.Width, height = picture.Height, skipped = 0;
        for (var level = 0; level < firstLevel && (width > 1 || height > 1); level++)
        {
            skipped += width * height * Channels;
            (width, height) = Half(width, height);
        }
        var image = new Image
        {
            Data = data + skipped, Width = width, Height = height, Mipmaps = Count(width, height),
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.MemFree(data);
        return texture;
    }

    /// <summary>
    /// A texture's picture, read back, uploaded again with its levels from <paramref name="firstLevel"/> down; the
    /// texture is left to its owner.
    /// </summary>
    public static Texture2D FromTexture(Texture2D texture, int firstLevel = 0)
    {
        var picture = Raylib.LoadImageFromTexture(texture);
        var levels = Upload(picture, firstLevel);
        Raylib.UnloadImage(picture);
        return levels;
    }

    /// <summary>The size of the level below one of this size.</summary>
    private static (int width, int height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    private static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int halfWidth, int halfHeight)
    {
        for (var y = 0; y < halfHeight; y++)
        {
            int top = Math.Min(2 * y, height - 1), bottom = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < halfWidth; x++)
            {
                int left = Math.Min(2 * x, width - 1), right = Math.Min(2 * x + 1, width - 1);
                for (var c = 0; c < Channels; c++)
                {
                    var sum = from[(top * width + left) * Channels + c] + from[(top * width + right) * Channels + c]
                        + from[(bottom * width + left) * Channels + c] + from[(bottom * width + right) * Channels + c];
                    to[(y * halfWidth + x) * Channels + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
