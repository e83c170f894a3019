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
        var offenders = RepositoryFiles.Sources($"src/Skyland.Engine/{folder}")
            .Where(file => file.Text.Contains(forbidden, StringComparison.Ordinal))
            .Select(file => file.Path);
        Assert.Empty(offenders);
    }
}
