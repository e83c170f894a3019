using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

/// <summary>The font's atlas is worked out on a worker while the window opens, so it must need no graphics device.</summary>
public sealed class FontPictureTest
{
    private static string? InstalledFont() => FontLibrary.FindFontFile(FontLibrary.SystemFontDirectories());

    [Fact]
    public void TheAtlasIsWorkedOutWithoutAWindowAndHoldsEveryLetterInside()
    {
        if (InstalledFont() is not { } file)
            return;
        var codepoints = FontCodepoints.All();

        using var picture = DistanceFieldFont.Build(file, FontLibrary.AtlasSize, codepoints);

        Assert.NotNull(picture);
        Assert.Equal(codepoints.Length, picture.count);
        Assert.Equal(1, picture.atlas.Mipmaps);
        Assert.Equal(Raylib_cs.PixelFormat.UncompressedGrayscale, picture.atlas.Format);
        Assert.Equal(codepoints, picture.glyphs.ToArray().Select(g => g.Value));
        Assert.All(picture.recs.ToArray(), rec =>
        {
            Assert.InRange(rec.X, 0, picture.atlas.Width - rec.Width);
            Assert.InRange(rec.Y, 0, picture.atlas.Height - rec.Height);
        });
        // The letters' own pictures went into the atlas; none is kept beside it.
        Assert.All(picture.glyphs.ToArray(), g => Assert.Equal(0, g.Image.Width));
    }

    [Fact]
    public void APictureFreedTwiceFreesOnce()
    {
        if (InstalledFont() is not { } file)
            return;
        var picture = DistanceFieldFont.Build(file, FontLibrary.AtlasSize, [65, 66]);
        Assert.NotNull(picture);

        picture.Dispose();
        picture.Dispose();

        Assert.True(picture.glyphs.IsEmpty);
    }
}
