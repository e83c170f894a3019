/*
 * Reads the leaderboard, changes what it shows, and reads it again at once. The early read
 * matters: a page remembered from it would still hold the old name and fail the test. The server
 * and player come from the base class.
 */
namespace Skyland.Tests.Backend;

/// <summary>A leaderboard shows what a player changed as soon as the change is answered, however often it was read before.</summary>
public sealed class LeaderboardFreshnessTest : LoggedInBackendTest
{
    [Fact]
    public async Task ANewDisplayNameAndANewLoginShowOnTheNextPage()
    {
        await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Mai" }, _player.SessionTicket);
        await _server.SetStatistic(_player, 12);
        Assert.Equal("Mai", (await Entry()).GetProperty("DisplayName").GetString());

        (await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Lan" }, _player.SessionTicket)).ShouldSucceed();
        Assert.Equal("Lan", (await Entry()).GetProperty("DisplayName").GetString());

        // The clock starts at 12:00 and moves by hand, so the second login of the same device is
        // stamped exactly 13:00.
        _server.Clock.Advance(TimeSpan.FromHours(1));
        var again = await _server.Login("device-1");
        Assert.Equal("2025-03-01T13:00:00.000Z", (await Entry(again.SessionTicket)).GetProperty("Profile").GetProperty("LastLogin").GetString());
    }

    /// <summary>
    /// Index 0 is this player, the only one with a statistic.
    /// </summary>
    private async Task<System.Text.Json.JsonElement> Entry(string? ticket = null) =>
        (await _server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 0, ProfileConstraints = new { ShowDisplayName = true, ShowLastLogin = true } },
            ticket ?? _player.SessionTicket)).ShouldSucceed().Data.GetProperty("Leaderboard")[0];
}
