/*
 * Checks what the online options on the command line parse to, and what `OnlineConnection.Open`
 * makes of such settings. `Open` leaves its result in the static `PlayFabBackend.Client` and
 * `PlayFabLogin.TitleId`, which the tests read back. No test sends a call, so the addresses need
 * not answer.
 */
using Skyland.Desktop;
using Skyland.Desktop.Online;
using Skyland.Game.Online;
using Skyland.PlayFab;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Online;

public sealed class OnlineSettingsTest : GameTest
{
    /// <summary>
    /// An own backend is started only when no option is given: naming a server, naming a title or
    /// going offline each rules it out.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, false, true)]
    [InlineData(new[] { "--backend", "http://127.0.0.1:5080" }, "http://127.0.0.1:5080/", null, false, false)]
    [InlineData(new[] { "--backend", "https://play.example.org/api/", "--title-id", "AB12C" }, "https://play.example.org/api/", "AB12C", false, false)]
    [InlineData(new[] { "--title-id", "AB12C" }, null, "AB12C", false, false)]
    [InlineData(new[] { "--offline" }, null, null, true, false)]
    public void TheCommandLineNamesTheServerTheTitleOrTurnsOnlineOff(string[] args, string? backend, string? title, bool offline, bool ownBackend)
    {
        var online = CommandLine.Parse(args).Online;

        // `AbsoluteUri` is the normalized form, which is why an address given without a path comes
        // back with a trailing slash.
        Assert.Equal(backend, online.Backend?.AbsoluteUri);
        Assert.Equal(title, online.TitleId);
        Assert.Equal(offline, online.Offline);
        Assert.Equal(ownBackend, online.StartsOwnBackend);
    }

    /// <summary>
    /// The title id becomes the first part of a host name, so a space, dot or slash in it is
    /// refused, as are other schemes and text that is no address.
    /// </summary>
    [Theory]
    [InlineData("--backend", "ftp://example.org")]
    [InlineData("--backend", "not an address")]
    [InlineData("--title-id", "AB 12")]
    [InlineData("--title-id", "x.playfabapi.com/evil")]
    public void ABadValueIsAnErrorNamingTheOption(string option, string value)
    {
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse([option, value]));

        Assert.StartsWith(option, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void OfflineLeavesTheClientUnset()
    {
        using var connection = OnlineConnection.Open(new OnlineSettings { Offline = true }, Path.GetTempPath());

        Assert.Null(connection);
        Assert.Null(PlayFabBackend.Client);
    }

    [Fact]
    public void AnotherServerIsUsedAsItIsAndNoBackendIsStarted()
    {
        using var connection = OnlineConnection.Open(new OnlineSettings { Backend = new Uri("http://127.0.0.1:5080") }, Path.GetTempPath());

        Assert.Null(connection!.Launcher);
        Assert.Equal(new Uri("http://127.0.0.1:5080"), PlayFabBackend.Client!.Settings.ResolveBaseAddress());
        // With only a server named, the title falls back to the default.
        Assert.Equal(PlayFabLogin.DefaultTitleId, PlayFabLogin.TitleId);
    }

    [Fact]
    public void AHostedTitleIsReachedAtItsOwnAddressOnceTheLoginHasConfiguredIt()
    {
        using var connection = OnlineConnection.Open(new OnlineSettings { TitleId = "AB12C" }, Path.GetTempPath());
        var client = PlayFabBackend.Client!;
        Assert.Null(connection!.Launcher);
        Assert.Equal("AB12C", PlayFabLogin.TitleId);

        // Does by hand the step of the login that copies the title into the client's settings; the
        // address below is derived from it.
        client.Settings.TitleId = PlayFabLogin.TitleId;

        // The title appears in lower case in the host name.
        Assert.Equal(new Uri("https://ab12c.playfabapi.com/"), client.Settings.ResolveBaseAddress());
        Assert.IsType<PlayFabClient>(client);
    }
}
