/*
 * Checks that a font atlas built once is kept on disk and used again only when it fits the
 * request. DistanceFieldFont.Build is given a cache folder, and the tests then look at, cut short
 * or read back the file it leaves there through FontAtlasCache. Each test has its own temporary
 * folder, deleted in Dispose. Tests that need real letters use an installed font and return early,
 * counting as passed, on a machine that has none.
 */
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class FontAtlasCacheTest : IDisposable
{
    /// <summary>
    /// Held as code points without repeats, so the length is also the number of glyphs an atlas of
    /// them must have.
    /// </summary>
    private static readonly int[] Letters = [.. "Skyland Tactics ạếĐ%".EnumerateRunes().Select(r => r.Value).Distinct()];

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("skyland-font-cache-");

    public void Dispose() => _root.Delete(recursive: true);

    private static string? InstalledFont() => FontLibrary.FindFontFile(FontLibrary.SystemFontDirectories());

    [Fact]
    public void AnAtlasKeptIsReadBackAsItWasMade()
    {
        if (InstalledFont() is not { } file)
            return;

        // Both calls name the same folder, so the first leaves an atlas behind for the second. The
        // order matters: everything below compares a fresh build with one that had a kept file to
        // use.
        using var made = DistanceFieldFont.Build(file, FontLibrary.AtlasSize, Letters, _root.FullName);
        using var read = DistanceFieldFont.Build(file, FontLibrary.AtlasSize, Letters, _root.FullName);

        Assert.NotNull(made);
        Assert.NotNull(read);
        var kept = Assert.Single(_root.GetFiles("*.atlas"));
        // Written again from what was read, the file comes out the same, pixels and all.
        var again = Path.Combine(_root.FullName, "again");
        // The name has no .atlas ending, which keeps this copy apart from the files the cache
        // itself makes.
        Assert.True(FontAtlasCache.Write(again, read));
        Assert.Equal(File.ReadAllBytes(kept.FullName), File.ReadAllBytes(again));
        Assert.Equal(made.atlas.Width, read.atlas.Width);
        Assert.Equal(made.atlas.Height, read.atlas.Height);
        Assert.Equal(made.recs.ToArray(), read.recs.ToArray());
        Assert.Equal(made.glyphs.ToArray().Select(g => (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX)),
            read.glyphs.ToArray().Select(g => (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX)));
    }

    [Fact]
    public void AtlasesOfOtherLettersOrSizesOrFontsAreKeptApart()
    {
        var font = new byte[] { 1, 2, 3 };
        // The path depends on the font's bytes, the size and the letters together. Changing one
        // byte, the size or a single letter must change it, while a new array with equal bytes
        // must not.
        var path = FontAtlasCache.PathFor(_root.FullName, font, 48, Letters);

        Assert.NotEqual(path, FontAtlasCache.PathFor(_root.FullName, font, 32, Letters));
        Assert.NotEqual(path, FontAtlasCache.PathFor(_root.FullName, font, 48, Letters[1..]));
        Assert.NotEqual(path, FontAtlasCache.PathFor(_root.FullName, [1, 2, 4], 48, Letters));
        Assert.Equal(path, FontAtlasCache.PathFor(_root.FullName, [1, 2, 3], 48, Letters));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(100)]
    [InlineData(-1)]
    public void AKeptAtlasCutShortIsMadeAgain(int keep)
    {
        if (InstalledFont() is not { } file)
            return;
        // Built only for the file it leaves in the folder; the picture itself is freed at once.
        using (DistanceFieldFont.Build(file, FontLibrary.AtlasSize, Letters, _root.FullName))
        {
        }
        var kept = _root.GetFiles("*.atlas").Single();
        var bytes = File.ReadAllBytes(kept.FullName);
        // A keep of -1 drops just the last byte, the cut that is hardest to notice; 0 leaves an
        // empty file.
        File.WriteAllBytes(kept.FullName, keep < 0 ? bytes[..^1] : bytes[..keep]);

        Assert.Null(FontAtlasCache.Read(kept.FullName, FontLibrary.AtlasSize, Letters));
        using var again = DistanceFieldFont.Build(file, FontLibrary.AtlasSize, Letters, _root.FullName);
        Assert.NotNull(again);
        Assert.Equal(Letters.Length, again.count);
        // The new build has to replace the damaged file, and with exactly the same bytes as
        // before.
        Assert.Equal(bytes, File.ReadAllBytes(kept.FullName));
    }

    [Fact]
    public void AKeptAtlasOfOtherLettersIsNotTakenForThisOne()
    {
        if (InstalledFont() is not { } file)
            return;
        using var made = DistanceFieldFont.Build(file, FontLibrary.AtlasSize, Letters, _root.FullName);
        var kept = _root.GetFiles("*.atlas").Single().FullName;
        // The same letters in the same number but another order: glyphs follow the order asked
        // for, so a check of the count alone would let this through.
        var others = Letters.Reverse().ToArray();

        Assert.Null(FontAtlasCache.Read(kept, FontLibrary.AtlasSize, others));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsNothingAndTheAtlasIsStillMade()
    {
        if (InstalledFont() is not { } file)
            return;
        var blocked = Path.Combine(_root.FullName, "blocked");
        // A file standing at the folder's path makes it impossible to create the folder or
        // anything inside it.
        File.WriteAllText(blocked, "a file where the folder would be");

        using var made = DistanceFieldFont.Build(file, FontLibrary.AtlasSize, Letters, blocked);

        Assert.NotNull(made);
        Assert.True(File.Exists(blocked));
    }
}
