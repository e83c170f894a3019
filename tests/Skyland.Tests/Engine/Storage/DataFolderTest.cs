/*
 * Checks how the data folder is chosen: first the rule for each platform, then the precedence of a
 * folder given by the host. The platform rule receives its variables through a lookup function and
 * the home folder as an argument, so the rows for all three platforms run on any machine.
 */
using Skyland.Engine.Storage;
using static Skyland.Engine.Storage.DataFolder;

namespace Skyland.Tests.Engine.Storage;

public sealed class DataFolderTest
{
    /// <summary>
    /// An XDG path counts only on Unix and only when absolute: "relative/xdg" and the empty string
    /// both fall back to the home folder.
    /// </summary>
    [Theory]
    [InlineData("Unix", null, null, "/home/p/.local/share/SkylandTactics")]
    [InlineData("Unix", "/data/xdg", null, "/data/xdg/SkylandTactics")]
    [InlineData("Unix", "relative/xdg", null, "/home/p/.local/share/SkylandTactics")]
    [InlineData("Unix", "", null, "/home/p/.local/share/SkylandTactics")]
    [InlineData("MacOS", "/data/xdg", null, "/home/p/Library/Application Support/SkylandTactics")]
    [InlineData("Windows", null, "/roaming", "/roaming/SkylandTactics")]
    [InlineData("Windows", null, null, "/home/p/AppData/Roaming/SkylandTactics")]
    public void EachPlatformHasItsOwnFolder(string platform, string? xdg, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };

        var folder = ForPlatform(Enum.Parse<HostPlatform>(platform), name => environment.GetValueOrDefault(name), "/home/p");

        // The separator follows the machine running the test, so backslashes are normalised before
        // comparing.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public void TheHostsFolderWinsOverThePlatformsOne()
    {
        Assert.Equal(Path.GetFullPath("some/where"), Resolve("some/where"));
        Assert.Equal(PlatformDefault(), Resolve(null));
        // A blank folder counts as none given.
        Assert.Equal(PlatformDefault(), Resolve(" "));
        Assert.EndsWith(AppName, PlatformDefault());
    }
}
