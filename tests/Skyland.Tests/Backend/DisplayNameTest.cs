/*
 * Checks the rules for a player's display name through real calls to a backend started afresh for
 * each test case. One test sends names on both sides of the length limits; the other has two
 * players compete for a name and then reads the leaderboard to see which name was kept. Players
 * must log in first, because a rename is sent with the session ticket that the login returned.
 */
namespace Skyland.Tests.Backend;

public sealed class DisplayNameTest : IAsyncLifetime
{
    private BackendServer _server = null!;

    public async Task InitializeAsync() => _server = await BackendServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The long cases are 25 and 26 letters, so the upper limit is met exactly and then passed by
    /// one; "Đức" shows that letters outside ASCII are accepted.
    /// </summary>
    [Theory]
    [InlineData("Mai", true)]
    [InlineData("Đức", true)]
    [InlineData("abcdefghijklmnopqrstuvwxy", true)]
    [InlineData("ab", false)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public async Task ADisplayNameHasThreeToTwentyFiveCharacters(string? name, bool accepted)
    {
        var player = await _server.Login("device-1");

        var reply = await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = name }, player.SessionTicket);

        if (accepted)
            Assert.Equal(name, reply.ShouldSucceed().Data.GetProperty("DisplayName").GetString());
        else
        {
            reply.ShouldFail(400, "InvalidParams", 1000);
            Assert.Equal(["DisplayName"], reply.DetailFields);
        }
    }

    [Fact]
    public async Task ADisplayNameIsUniqueInTheTitleWhateverItsCase()
    {
        var mai = await _server.Login("device-1");
        var other = await _server.Login("device-2");
        (await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Mai" }, mai.SessionTicket)).ShouldSucceed();
        (await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Tom" }, other.SessionTicket)).ShouldSucceed();

        (await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "MAI" }, other.SessionTicket)).ShouldFail(400, "NameNotAvailable", 1058);
        (await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Mai" }, mai.SessionTicket)).ShouldSucceed();

        // The refused rename leaves the earlier name in force.
        await _server.SetStatistic(other, 1);
        // Nobody else has a statistic here, so the first entry is the refused player's.
        var entry = (await _server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 0 }, other.SessionTicket)).ShouldSucceed()
            .Data.GetProperty("Leaderboard")[0];
        Assert.Equal("Tom", entry.GetProperty("DisplayName").GetString());
    }
}
