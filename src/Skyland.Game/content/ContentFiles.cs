using System.Reflection;

namespace Skyland.Game.Content;

/// <summary>The game's data files, shipped inside the assembly under "content/".</summary>
public static class ContentFiles
{
    private const string Prefix = "content/";
    private static readonly Assembly Assembly = typeof(ContentFiles).Assembly;

    /// <summary>The text of one file, e.g. "phrases/en.json".</summary>
    public static string Read(string relativePath)
    {
        using var stream = Assembly.GetManifestResourceStream(Prefix + relativePath)
                           ?? throw new FileNotFoundException($"No content file '{relativePath}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The files under a folder, e.g. "units/", in name order.</summary>
    public static IReadOnlyList<string> List(string folder) =>
        Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix + folder, StringComparison.Ordinal))
            .Select(n => n[Prefix.Length..])
            .Order(StringComparer.Ordinal)
            .ToList();
}
