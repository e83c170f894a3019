using Raylib_cs;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Finds the UI's TrueType font among the system's fonts and loads it with the codepoints English and Vietnamese
/// need, as a distance field drawn through <see cref="letters"/>, so one small atlas serves every size. Falls back to
/// raylib's built-in font when none is installed.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyph height the atlas is rendered at, pixels; text is drawn scaled from it.</summary>
    public const int AtlasSize = 48;

    /// <summary>Font files in order of preference (matched without regard to case).</summary>
    public static readonly string[] PreferredFiles =
    [
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "segoeui.ttf", "Arial.ttf", "Arial Unicode.ttf",
    ];

    private FontLibrary(Font font, string? path, LetterShader? letters)
    {
        this.font = font;
        this.path = path;
        this.letters = letters;
    }

    public Font font { get; }

    /// <summary>The TrueType file in use; none when raylib's built-in font is.</summary>
    public string? path { get; }

    /// <summary>What the TrueType font's letters are drawn through; none for raylib's built-in font.</summary>
    public LetterShader? letters { get; }

    /// <summary>Where atlases made before are read from and new ones kept; none to make the atlas at every start.</summary>
    public static string? cacheFolder { get; set; }

    /// <summary>
    /// The font found and its atlas, worked out while the window opens, at the normal priority: a first run works the
    /// distance field out on pool threads, which would inherit a lower one.
    /// </summary>
    internal static readonly AheadOfWindow<FoundFont?> Found = new(Build, aside: false);

    /// <summary>Loads the best font found (<see cref="Found"/>, begun or not); needs the window to be open.</summary>
    public static FontLibrary Load()
    {
        if (Found.Take() is { } it)
        {
            using var picture = it.picture;
            if (picture != null && picture.Upload(out var font))
            {
                Log.Info($"UI font: {it.file}");
                return new FontLibrary(font, it.file, new LetterShader(font));
            }
            Log.Warning($"UI font {it.file} could not be loaded; using the built-in font.");
        }
        else
            Log.Warning("No TrueType font found on this system; using the built-in font (no Vietnamese letters).");
        return new FontLibrary(Raylib.GetFontDefault(), null, null);
    }

    /// <summary>The font file found, if any, with its atlas (none when it could not be read).</summary>
    private static FoundFont? Build()
    {
        var file = FindFontFile(SystemFontDirectories());
        var built = file == null ? null : new FoundFont(file, DistanceFieldFont.Build(file, AtlasSize, FontCodepoints.All(), cacheFolder));
        StartMarks.Mark("font atlas");
        return built;
    }

    /// <summary>The usual font folders of Linux, Windows and macOS that exist here, the user's own first.</summary>
    public static IEnumerable<string> SystemFontDirectories()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        var localAppData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        string[] candidates =
        [
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            "/usr/local/share/fonts",
            "/usr/share/fonts",
            string.IsNullOrEmpty(localAppData) ? "" : Path.Combine(localAppData, "Microsoft", "Windows", "Fonts"),
            string.IsNullOrEmpty(windows) ? "" : Path.Combine(windows, "Fonts"),
            Path.Combine(home, "Library", "Fonts"),
            "/Library/Fonts",
            "/System/Library/Fonts",
        ];
        foreach (var directory in candidates)
            if (directory.Length > 0 && Directory.Exists(directory))
                yield return directory;
    }

    /// <summary>The most preferred font file in the folders (searched with their subfolders); none when there is none.</summary>
    public static string? FindFontFile(IEnumerable<string> directories)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6, MatchCasing = MatchCasing.CaseInsensitive,
        };
        foreach (var directory in directories)
        {
            if (!Directory.Exists(directory))
                continue;
            foreach (var file in Directory.EnumerateFiles(directory, "*.ttf", options))
                found.TryAdd(Path.GetFileName(file), file);
        }
        foreach (var name in PreferredFiles)
            if (found.TryGetValue(name, out var file))
                return file;
        return null;
    }

    /// <summary>A font file and its atlas (none when the file could not be read). A class: a task of a struct would be
    /// compiled anew for it on the main thread before the window opens.</summary>
    internal sealed record FoundFont(string file, FontPicture? picture);

    public void Dispose()
    {
        if (path == null)
            return;
        letters?.Dispose();
        Raylib.UnloadFont(font);
    }
}
