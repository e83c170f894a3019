/*
 * Checks how the backend orders, pages and describes leaderboards, both from a given position and
 * around a player. A typical test logs in several players, gives them values that fix their places
 * in advance, requests a page and compares the rows. The helpers at the end do the logins and
 * requests and reduce the JSON entries to small records. The remaining tests send raw JSON, to
 * cover missing fields, wrong types and versions that do not exist.
 */
using System.Text.Json;

namespace Skyland.Tests.Backend;

public sealed class LeaderboardTest : IAsyncLifetime
{
    private BackendServer _server = null!;

    public async Task InitializeAsync() => _server = await BackendServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The values 5, 9, 7, 9 give the order 1, 3, 2, 0 by player index. Positions count from zero
    /// and are not shared: the two nines take 0 and 1, the earlier arrival first.
    /// </summary>
    [Fact]
    public async Task TheHighestValueComesFirstAndEqualValuesInTheOrderTheyArrived()
    {
        var players = await Players(4);
        await _server.SetStatistic(players[0], 5);
        await _server.SetStatistic(players[1], 9);
        await _server.SetStatistic(players[2], 7);
        await _server.SetStatistic(players[3], 9);

        var rows = await Page(players[0], start: 0, count: 10);

        Assert.Equal([players[1].PlayFabId, players[3].PlayFabId, players[2].PlayFabId, players[0].PlayFabId], rows.Select(r => r.Id));
        Assert.Equal([9, 9, 7, 5], rows.Select(r => r.Value));
        Assert.Equal([0, 1, 2, 3], rows.Select(r => r.Position));
    }

    /// <summary>
    /// Both players hold 4 and player 0 came first, so repeating 4 must not move him. Going to 3
    /// and back to 4 counts as a new arrival, which puts him behind player 1 although the values
    /// are equal again.
    /// </summary>
    [Fact]
    public async Task SendingTheSameValueAgainKeepsThePlaceButAChangedValueArrivesAnew()
    {
        var players = await Players(3);
        await _server.SetStatistic(players[0], 4);
        await _server.SetStatistic(players[1], 4);
        await _server.SetStatistic(players[0], 4);
        Assert.Equal([players[0].PlayFabId, players[1].PlayFabId], (await Page(players[0], 0, 10)).Select(r => r.Id));

        await _server.SetStatistic(players[0], 3);
        await _server.SetStatistic(players[0], 4);

        Assert.Equal([players[1].PlayFabId, players[0].PlayFabId], (await Page(players[0], 0, 10)).Select(r => r.Id));
    }

    /// <summary>
    /// With 25 players, leaving out the count gives 10 rows, a page from 20 holds the 5 that are
    /// left, and a page from 25 is empty and not an error. In that empty case the expected first
    /// position plays no part.
    /// </summary>
    [Theory]
    [InlineData(0, null, 10, 0)]
    [InlineData(20, 10, 5, 20)]
    [InlineData(3, 4, 4, 3)]
    [InlineData(25, 10, 0, 0)]
    [InlineData(0, 100, 25, 0)]
    public async Task APageStartsAtItsPositionAndHoldsAtMostItsCount(int start, int? count, int expectedRows, int firstPosition)
    {
        var players = await Players(25);
        // Falling values put player i at position i, so the expected ids can be read straight from
        // the list.
        for (var i = 0; i < players.Count; i++)
            await _server.SetStatistic(players[i], 1000 - i);

        // The two anonymous types differ, so one branch is cast to object to give the expression a
        // type. Without a count the property is absent from the body, which is what tests the
        // default.
        var body = count is { } c ? (object)new { StatisticName = "level", StartPosition = start, MaxResultsCount = c } : new { StatisticName = "level", StartPosition = start };
        var rows = Rows((await _server.Post("/Client/GetLeaderboard", body, players[0].SessionTicket)).ShouldSucceed().Data);

        Assert.Equal(expectedRows, rows.Count);
        Assert.Equal(Enumerable.Range(firstPosition, expectedRows), rows.Select(r => r.Position));
        Assert.Equal(Enumerable.Range(firstPosition, expectedRows).Select(p => players[p].PlayFabId), rows.Select(r => r.Id));
    }

    /// <summary>
    /// The expected pages fit a start of position minus half the count, moved as needed to stay
    /// inside the 30 entries. Position 15 with 10 rows starts at 10; position 1 would start at -4
    /// and is moved to 0; position 29 would start at 24 and is moved back to 20 so that the page
    /// stays full. A count of 100 returns the whole board.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 10, 19)]
    [InlineData(1, 10, 0, 9)]
    [InlineData(29, 10, 20, 29)]
    [InlineData(6, 20, 0, 19)]
    [InlineData(20, 100, 0, 29)]
    public async Task ThePageAroundAPlayerHasHimInItsMiddleAndStaysInsideTheLeaderboard(int position, int count, int first, int last)
    {
        var players = await Players(30);
        for (var i = 0; i < players.Count; i++)
            await _server.SetStatistic(players[i], 500 - i);

        var rows = await Around(players[position], new { StatisticName = "level", MaxResultsCount = count });

        Assert.Equal(Enumerable.Range(first, last - first + 1), rows.Select(r => r.Position));
        Assert.Contains(rows, r => r.Id == players[position].PlayFabId && r.Position == position);
    }

    [Fact]
    public async Task ThePageAroundAnotherPlayerIsCentredOnHimAndAPlayerWithoutTheStatisticSeesTheTop()
    {
        var players = await Players(12);
        // Player 11 is left without a value on purpose; he is the caller of both requests below.
        for (var i = 0; i < 11; i++)
            await _server.SetStatistic(players[i], 100 - i);

        // The id in the body takes the place of the caller as the centre: player 8 with three rows
        // gives positions 7 to 9. Without it the caller is the centre, and having no value he gets
        // the top three.
        var aroundOther = await Around(players[11], new { StatisticName = "level", MaxResultsCount = 3, PlayFabId = players[8].PlayFabId });
        var own = await Around(players[11], new { StatisticName = "level", MaxResultsCount = 3 });

        Assert.Equal([7, 8, 9], aroundOther.Select(r => r.Position));
        Assert.Equal([0, 1, 2], own.Select(r => r.Position));
        (await _server.Post("/Client/GetLeaderboardAroundPlayer", new { StatisticName = "level", PlayFabId = "0000000000000000" }, players[0].SessionTicket))
            .ShouldFail(400, "AccountNotFound", 1001);
    }

    [Fact]
    public async Task EntriesShowTheDisplayNameAndTheProfileShowsWhatWasAskedFor()
    {
        var player = await _server.Login("device-0");
        await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Mai" }, player.SessionTicket);
        await _server.SetStatistic(player, 12);

        var entry = (await _server.Post("/Client/GetLeaderboard", new
        {
            StatisticName = "level",
            StartPosition = 0,
            ProfileConstraints = new { ShowDisplayName = true, ShowAvatarUrl = true, ShowLocations = true },
        }, player.SessionTicket)).ShouldSucceed().Data.GetProperty("Leaderboard")[0];

        Assert.Equal("Mai", entry.GetProperty("DisplayName").GetString());
        Assert.Equal(12, entry.GetProperty("StatValue").GetInt32());
        // PlayerId and TitleId are expected although no constraint asks for them, while Created
        // must be absent because ShowCreated was not sent.
        var profile = entry.GetProperty("Profile");
        Assert.Equal("Mai", profile.GetProperty("DisplayName").GetString());
        Assert.Equal(player.PlayFabId, profile.GetProperty("PlayerId").GetString());
        Assert.Equal(BackendServer.TitleId, profile.GetProperty("TitleId").GetString());
        Assert.False(profile.TryGetProperty("Created", out _));
    }

    /// <summary>
    /// A statistic nobody has set is answered as an empty board at version 0, so a client needs no
    /// special case before the first score.
    /// </summary>
    [Fact]
    public async Task AnUnknownStatisticHasAnEmptyLeaderboard()
    {
        var player = await _server.Login("device-0");

        var data = (await _server.Post("/Client/GetLeaderboard", new { StatisticName = "wins", StartPosition = 0 }, player.SessionTicket)).ShouldSucceed().Data;

        Assert.Empty(Rows(data));
        Assert.Equal(0, data.GetProperty("Version").GetInt32());
    }

    /// <summary>
    /// The counts 0 and 101 lie just outside the accepted range of 1 to 100. A value of the wrong
    /// type, such as "top", is reported in the same way as one out of range, by the name of its
    /// field.
    /// </summary>
    [Theory]
    [InlineData("/Client/GetLeaderboard", """{"StartPosition":0}""", "StatisticName")]
    [InlineData("/Client/GetLeaderboard", """{"StatisticName":"level","StartPosition":-1}""", "StartPosition")]
    [InlineData("/Client/GetLeaderboard", """{"StatisticName":"level","StartPosition":0,"MaxResultsCount":0}""", "MaxResultsCount")]
    [InlineData("/Client/GetLeaderboard", """{"StatisticName":"level","StartPosition":0,"MaxResultsCount":101}""", "MaxResultsCount")]
    [InlineData("/Client/GetLeaderboard", """{"StatisticName":"level","StartPosition":"top"}""", "StartPosition")]
    [InlineData("/Client/GetLeaderboardAroundPlayer", """{"MaxResultsCount":10}""", "StatisticName")]
    [InlineData("/Client/GetLeaderboardAroundPlayer", """{"StatisticName":"level","MaxResultsCount":-5}""", "MaxResultsCount")]
    public async Task ALeaderboardRequestOutsideTheDefinitionsIsInvalidParams(string path, string body, string field)
    {
        var player = await _server.Login("device-0");

        var reply = await _server.PostRaw(path, body, player.SessionTicket);

        reply.ShouldFail(400, "InvalidParams", 1000);
        Assert.Equal([field], reply.DetailFields);
    }

    /// <summary>
    /// The same body is sent again with its version changed to 0, which must succeed, so the
    /// refusal is due to the number and not to UseSpecificVersion. Each body matches one of the two
    /// replacements and the other does nothing.
    /// </summary>
    [Theory]
    [InlineData("/Client/GetLeaderboard", """{"StatisticName":"level","StartPosition":0,"UseSpecificVersion":true,"Version":2}""")]
    [InlineData("/Client/GetLeaderboardAroundPlayer", """{"StatisticName":"level","UseSpecificVersion":true,"Version":1}""")]
    public async Task OnlyTheCurrentVersionOfALeaderboardExists(string path, string body)
    {
        var player = await _server.Login("device-0");

        (await _server.PostRaw(path, body, player.SessionTicket)).ShouldFail(400, "LeaderboardVersionNotAvailable", 1277);
        (await _server.PostRaw(path, body.Replace("\"Version\":2", "\"Version\":0").Replace("\"Version\":1", "\"Version\":0"), player.SessionTicket)).ShouldSucceed();
    }

    /// <summary>
    /// Logs in one after another, so index i is device-i. A player gets no place on the board until
    /// a statistic is set for him.
    /// </summary>
    private async Task<List<TestPlayer>> Players(int count)
    {
        var players = new List<TestPlayer>(count);
        for (var i = 0; i < count; i++)
            players.Add(await _server.Login($"device-{i}"));
        return players;
    }

    private async Task<List<Row>> Page(TestPlayer caller, int start, int count) =>
        Rows((await _server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = start, MaxResultsCount = count }, caller.SessionTicket)).ShouldSucceed().Data);

    private async Task<List<Row>> Around(TestPlayer caller, object body) =>
        Rows((await _server.Post("/Client/GetLeaderboardAroundPlayer", body, caller.SessionTicket)).ShouldSucceed().Data);

    /// <summary>
    /// Keeps the order of the answer, which the ordering tests depend on. A missing property throws
    /// here and so fails the test.
    /// </summary>
    private static List<Row> Rows(JsonElement data) =>
        data.GetProperty("Leaderboard").EnumerateArray()
            .Select(e => new Row(e.GetProperty("PlayFabId").GetString()!, e.GetProperty("Position").GetInt32(), e.GetProperty("StatValue").GetInt32()))
            .ToList();

    private sealed record Row(string Id, int Position, int Value);
}
