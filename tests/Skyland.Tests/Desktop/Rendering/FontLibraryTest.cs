/*
 * Checks how FontLibrary picks a font file from a list of folders, which code points
 * FontCodepoints asks for, and that DistanceFieldFont.TryLoad answers false for something that is
 * not a font. The search tests fill a temporary folder with empty files and look only at the path
 * that comes back. Dispose deletes the folder after each test.
 */
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class FontLibraryTest : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("skyland-fonts-");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// The font's rank decides, not its folder or its depth: DejaVuSans wins from two folders
    /// further down. Names match whatever their case, and a bold cut such as DejaVuSans-Bold.ttf
    /// does not stand in for the regular one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a/Arial.ttf", "b/deep/er/DejaVuSans.ttf" }, "DejaVuSans.ttf")]
    [InlineData(new[] { "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf" }, "NotoSans-Regular.ttf")]
    [InlineData(new[] { "SEGOEUI.TTF", "Arial.ttf" }, "SEGOEUI.TTF")]
    [InlineData(new[] { "arial.ttf", "DejaVuSans-Bold.ttf" }, "arial.ttf")]
    public void ThePreferredFontIsFoundInAnyFolderBelow(string[] files, string expected)
    {
        foreach (var file in files)
            Touch(file);

        var found = FontLibrary.FindFontFile([_root.FullName]);

        Assert.Equal(expected, Path.GetFileName(found));
    }

    [Fact]
    public void FoldersEarlierInTheListWinForTheSameFont()
    {
        Touch("user/DejaVuSans.ttf");
        Touch("system/DejaVuSans.ttf");

        var found = FontLibrary.FindFontFile([Path.Combine(_root.FullName, "user"), Path.Combine(_root.FullName, "system")]);

        Assert.Equal(Path.Combine(_root.FullName, "user", "DejaVuSans.ttf"), found);
    }

    [Fact]
    public void WithoutAKnownFontThereIsNone()
    {
        Touch("Comic.ttf");
        Touch("DejaVuSans.txt");

        // Neither an unknown name nor a known name with another ending counts, and a folder that
        // does not exist is passed over without an exception.
        Assert.Null(FontLibrary.FindFontFile([_root.FullName, Path.Combine(_root.FullName, "missing")]));
    }

    [Theory]
    [InlineData("Skyland Tactics 0123456789!?%")]
    [InlineData("àáâãèéêìíòóôõùúýăđĐĩũơƠưƯ")]
    [InlineData("ạảấầẩẫậắằẳẵặẹẻẽếềểễệỉịọỏốồổỗộớờởỡợụủứừửữựỳỵỷỹ")]
    [InlineData("\u0300\u0301\u0303\u0309\u0323…–—“”‘’•")]
    public void TheFontHoldsEveryLetterEnglishAndVietnameseNeed(string letters)
    {
        // Compared by rune, so the combining marks in the last case are looked up as code points
        // of their own.
        var codepoints = FontCodepoints.All().ToHashSet();
        Assert.All(letters.EnumerateRunes(), r => Assert.Contains(r.Value, codepoints));
    }

    [Fact]
    public void NoCodepointIsAskedForTwice()
    {
        var all = FontCodepoints.All();
        Assert.Equal(all.Length, all.Distinct().Count());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a font at all")]
    public void AFontFileThatIsNoFontIsRefused(string contents)
    {
        var path = Path.Combine(_root.FullName, "DejaVuSans.ttf");
        File.WriteAllText(path, contents);

        Assert.False(DistanceFieldFont.TryLoad(path, FontLibrary.AtlasSize, FontCodepoints.All(), out _));
    }

    /// <summary>
    /// The path given is a folder, so reading it as a file fails, and that failure must come back
    /// as false rather than as an exception.
    /// </summary>
    [Fact]
    public void AFontFileThatCannotBeReadIsRefused() =>
        Assert.False(DistanceFieldFont.TryLoad(_root.FullName, FontLibrary.AtlasSize, FontCodepoints.All(), out _));

    /// <summary>
    /// Makes the folders above the file as needed. An empty file is enough because the search goes
    /// by name and does not open what it finds.
    /// </summary>
    private void Touch(string relative)
    {
        var path = Path.Combine(_root.FullName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, []);
    }
}
