namespace Skyland.Tests.Engine;

/// <summary>What each engine folder may use, read from the sources so a stray using fails here and not in review.</summary>
public class EngineFoldersTest
{
    [Theory]
    [InlineData("Physics", "Skyland.Engine.Rendering")]
    [InlineData("Navigation", "Skyland.Engine.Rendering")]
    [InlineData("Shapes", "Skyland.Engine.Rendering")]
    public void FolderDoesNotUseTheNamespace(string folder, string forbidden)
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Skyland.Engine", folder);
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(file => File.ReadAllText(file).Contains(forbidden, StringComparison.Ordinal))
            .Select(file => Path.GetRelativePath(root, file))
            .ToList();
        Assert.Empty(offenders);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skyland.sln")))
                return dir.FullName;
        throw new InvalidOperationException("The tests run from inside the repository, beside Skyland.sln.");
    }
}
