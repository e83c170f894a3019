/*
 * Posts raw JSON to the statistics update call and reads the result back through the leaderboard.
 * Update insists that a write succeeds, while the refusal test posts its bad body directly and
 * checks the error. ValueOf then shows what was stored. The server and the logged-in player come
 * from the base class.
 */
namespace Skyland.Tests.Backend;

public sealed class StatisticsTest : LoggedInBackendTest
{
    [Fact]
    public async Task AnUpdateReplacesTheValuesItNamesAndLeavesTheOthers()
    {
        await Update("""{"Statistics":[{"StatisticName":"level","Value":3},{"StatisticName":"wins","Value":10}]}""");
        // Lowers "level" from 3 to 2, so the newest value stands rather than the highest. Version
        // 0 is accepted, while the cases below refuse 1 and -1 with different errors.
        await Update("""{"Statistics":[{"StatisticName":"level","Value":2,"Version":0}]}""");

        Assert.Equal(2, await ValueOf("level"));
        Assert.Equal(10, await ValueOf("wins"));
    }

    [Theory]
    [InlineData("{}", 400, "InvalidParams", 1000)]
    [InlineData("""{"Statistics":null}""", 400, "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"Value":3}]}""", 400, "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"","Value":3}]}""", 400, "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"level","Value":"many"}]}""", 400, "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"level","Value":3000000000}]}""", 400, "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"level","Value":1,"Version":-1}]}""", 400, "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"level","Value":1,"Version":1}]}""", 400, "StatisticVersionInvalid", 1198)]
    [InlineData("""{"Statistics":[{"StatisticName":"level","Value":1},{"StatisticName":"level","Value":2}]}""", 400, "DuplicateStatisticName", 1253)]
    public async Task ABadUpdateIsRefusedAndChangesNothing(string body, int status, string error, int code)
    {
        // Stores 7 first, a value that no bad body carries, so a partly applied update would show.
        // In the duplicate case even the first entry must not be kept.
        await Update("""{"Statistics":[{"StatisticName":"level","Value":7}]}""");

        (await _server.PostRaw("/Client/UpdatePlayerStatistics", body, _player.SessionTicket)).ShouldFail(status, error, code);

        Assert.Equal(7, await ValueOf("level"));
    }

    private async Task Update(string body) =>
        (await _server.PostRaw("/Client/UpdatePlayerStatistics", body, _player.SessionTicket)).ShouldSucceed();

    private async Task<int?> ValueOf(string statistic)
    {
        // Takes the first row as the player's own, which holds as long as nobody else has the
        // statistic. No rows gives null, so a missing value differs from 0.
        var rows = (await _server.Post("/Client/GetLeaderboard", new { StatisticName = statistic, StartPosition = 0 }, _player.SessionTicket)).ShouldSucceed()
            .Data.GetProperty("Leaderboard").EnumerateArray().ToList();
        return rows.Count == 0 ? null : rows[0].GetProperty("StatValue").GetInt32();
    }
}
