namespace Skyland.Tests;

/// <summary>The repository's source files, for tests that read the code itself.</summary>
internal static class RepositoryFiles
{
    /// <summary>The folder that holds Skyland.sln; the tests run from inside it.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skyland.sln")))
                return dir.FullName;
        throw new InvalidOperationException("The tests run from inside the repository, beside Skyland.sln.");
    }

    /// <summary>The C# files under a folder of the repository, e.g. "src/Skyland.Game", paths relative to it.</summary>
    public static IEnumerable<(string Path, string Text)> Sources(string folder)
    {
        var root = Path.Combine(Root(), folder);
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                           && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(file => (Path.GetRelativePath(root, file), File.ReadAllText(file)));
    }
}
