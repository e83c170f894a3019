/*
 * Sends oversized or malformed input to a backend started with small limits, and checks both the
 * refusal and that nothing was stored. Each test gets its own server and one logged-in player,
 * whose tickets the private helpers use to send statistics and objects or to count leaderboard
 * entries. Where a limit is on a running total, the calls within a test build on each other, so
 * their order matters. Two further tests measure the size of a leaderboard answer.
 */
using System.Text.Json;

namespace Skyland.Tests.Backend;

/// <summary>Every input is bounded, so no request and no answer built from what was stored can grow without limit.</summary>
public sealed class InputBoundsTest : IAsyncLifetime
{
    private BackendServer _server = null!;
    private TestPlayer _player = null!;

    // No Backend:TitleId, the documented default: the login's own title id is the one kept.
    public async Task InitializeAsync()
    {
        // Limits this small can be passed with a few writes. The tests below count on exactly 5
        // statistics, 3 objects and 2000 bytes, so a change here must be carried into their cases.
        _server = await BackendServer.StartAsync(titleId: null, adjust: o => o with { MaxStatistics = 5, MaxObjectsPerEntity = 3, MaxObjectBytes = 2000 });
        _player = await _server.Login("device-1");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The first two cases fail by length, the last two by their characters: a lone hyphen and a
    /// non-ASCII letter. The closing login uses the same device with a valid title id and no
    /// CreateAccount, so AccountNotFound shows that the refused call made no account.
    /// </summary>
    [Theory]
    [InlineData(33, "A")]
    [InlineData(900_000, "A")]
    [InlineData(1, "-")]
    [InlineData(8, "é")]
    public async Task ALoginWithATitleIdThatIsNoTitleIdIsRefusedAndNothingIsKept(int length, string letter)
    {
        var reply = await _server.Post("/Client/LoginWithAndroidDeviceID",
            new { TitleId = string.Concat(Enumerable.Repeat(letter, length)), AndroidDeviceId = "device-x", CreateAccount = true });

        reply.ShouldFail(400, "InvalidParams", 1000);
        Assert.Equal(["TitleId"], reply.DetailFields);
        (await _server.Post("/Client/LoginWithAndroidDeviceID", new { TitleId = BackendServer.TitleId, AndroidDeviceId = "device-x" }))
            .ShouldFail(400, "AccountNotFound", 1001);
    }

    [Fact]
    public async Task ALoginWithAnOverlongDeviceIdIsRefused()
    {
        (await _server.Post("/Client/LoginWithAndroidDeviceID", new { TitleId = BackendServer.TitleId, AndroidDeviceId = new string('d', 257), CreateAccount = true }))
            .ShouldFail(400, "InvalidParams", 1000);
    }

    // The answer is bounded by the call's own limits, whatever the players stored: 100 entries of bounded fields.
    [Fact]
    public async Task AFullLeaderboardPageStaysWithinAFewKilobytesPerTenEntries()
    {
        // The loop logs in device-0 to device-99. The fixture's player already owns device-1, so
        // it is found again rather than added, and the board ends with exactly 100 players.
        for (var i = 0; i < 100; i++)
        {
            var player = await _server.Login($"device-{i}");
            // Three digits and 22 letters make 25 characters, the longest name accepted. The
            // digits keep the names apart, since a name that is already taken would be refused.
            await _server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = $"{i:D3}{new string('W', 22)}" }, player.SessionTicket);
            await _server.SetStatistic(player, i);
        }

        var body = (await _server.Post("/Client/GetLeaderboard", new
        {
            StatisticName = "level",
            StartPosition = 0,
            MaxResultsCount = 100,
            ProfileConstraints = new { ShowDisplayName = true, ShowCreated = true, ShowLastLogin = true },
        }, _player.SessionTicket)).ShouldSucceed().Body;

        Assert.Equal(100, body.GetProperty("data").GetProperty("Leaderboard").GetArrayLength());
        // The bound allows 400 characters an entry on average, 40,000 for the whole page, measured
        // on the answer serialized again.
        Assert.InRange(JsonSerializer.Serialize(body).Length, 1, 100 * 400);
    }

    // A database from before the bounds may hold any title id; the entries never repeat it.
    [SkippableFact]
    public async Task ATitleIdKeptBeforeTheBoundsIsLeftOutOfLeaderboardEntries()
    {
        // Only the SQLite store is older than the bounds.
        Skip.If(Store.SharedStores.EveryServerOnPostgres, "this test writes into the SQLite file, which the servers on PostgreSQL do not use");
        // The player needs a statistic before the table is changed, or the leaderboard would have
        // no entry to inspect.
        await _server.SetStatistic(_player, 3);
        using (var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_server.DatabasePath}"))
        {
            database.Open();
            using var command = database.CreateCommand();
            // There is no WHERE clause, so every stored player gets the long title id, the caller
            // included.
            command.CommandText = "UPDATE players SET title_id = $t;";
            command.Parameters.AddWithValue("$t", new string('T', 900_000));
            command.ExecuteNonQuery();
        }

        var reply = await _server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 0 }, _player.SessionTicket);

        var profile = reply.ShouldSucceed().Data.GetProperty("Leaderboard")[0].GetProperty("Profile");
        Assert.False(profile.TryGetProperty("TitleId", out _));
        // With a title id of 900,000 characters, an answer that repeated it even once would be far
        // over 1000.
        Assert.InRange(JsonSerializer.Serialize(reply.Body).Length, 1, 1000);
    }

    /// <summary>
    /// NAME in the body is replaced by 65 letters, which must fail, and then by 64, which must
    /// succeed, so the limit is pinned from both sides. The replacement is case-sensitive and
    /// leaves the StatisticName key alone.
    /// </summary>
    [Theory]
    [InlineData("/Client/UpdatePlayerStatistics", """{"Statistics":[{"StatisticName":"NAME","Value":1}]}""", "Statistics[0].StatisticName")]
    [InlineData("/Client/GetLeaderboard", """{"StatisticName":"NAME","StartPosition":0}""", "StatisticName")]
    [InlineData("/Client/GetLeaderboardAroundPlayer", """{"StatisticName":"NAME"}""", "StatisticName")]
    public async Task AStatisticNameOverTheLimitIsInvalidParams(string path, string body, string field)
    {
        var reply = await _server.PostRaw(path, body.Replace("NAME", new string('s', 65)), _player.SessionTicket);

        reply.ShouldFail(400, "InvalidParams", 1000);
        Assert.Equal([field], reply.DetailFields);
        (await _server.PostRaw(path, body.Replace("NAME", new string('s', 64)), _player.SessionTicket)).ShouldSucceed();
    }

    [Fact]
    public async Task TooManyStatisticsInOneCallAreRefusedAndNoneIsSet()
    {
        // The index at the end makes all 26 names distinct, such as s0-0, s1-1 and s0-4, so the
        // refusal cannot come from duplicates.
        var many = Enumerable.Range(0, 26).Select(i => new { StatisticName = $"s{i % 4}-{i}", Value = i });

        var reply = await _server.Post("/Client/UpdatePlayerStatistics", new { Statistics = many }, _player.SessionTicket);

        reply.ShouldFail(400, "InvalidParams", 1000);
        // 26 new names would also pass the title's limit of 5, yet the expected error is
        // InvalidParams on the list: the size of the call is judged before the title's total.
        Assert.Equal(["Statistics"], reply.DetailFields);
        // s0-0 is the first item of the refused list, so an empty board shows that the items ahead
        // of the excess were not written either.
        Assert.Equal(0, await LeaderboardLength("s0-0"));
    }

    [Fact]
    public async Task TheTitleKeepsAtMostItsNumberOfStatistics()
    {
        // Four of the five places are taken here. Adding e and f would make six, so both are
        // refused; a and e then make five, because a is already counted; after that f has no place
        // left.
        await Statistics(["a", "b", "c", "d"]).ContinueWith(t => t.Result.ShouldSucceed());

        (await Statistics(["e", "f"])).ShouldFail(400, "StatisticCountLimitExceeded", 1203);
        (await Statistics(["a", "e"])).ShouldSucceed();
        (await Statistics(["f"])).ShouldFail(400, "StatisticCountLimitExceeded", 1203);
        Assert.Equal(0, await LeaderboardLength("f"));
        // The one entry is the fixture's player, the sole sender of e.
        Assert.Equal(1, await LeaderboardLength("e"));
    }

    /// <summary>
    /// Four objects pass the count of 3, and the error names the whole list; a single object of
    /// 2001 bytes passes the limit of 2000, and the error names that item.
    /// </summary>
    [Theory]
    [InlineData(4, 10, "Objects")]
    [InlineData(1, 2001, "Objects[0]")]
    public async Task SetObjectsOverTheCountOrSizeLimitIsInvalidParams(int objects, int size, string field)
    {
        var reply = await SetObjects(Enumerable.Range(0, objects).Select(i => ($"o{i}", size)));

        reply.ShouldFail(400, "InvalidParams", 1000);
        Assert.Equal([field], reply.DetailFields);
    }

    [Fact]
    public async Task AnObjectNameOverTheLimitIsInvalidParams()
    {
        var reply = await SetObjects([(new string('n', 65), 10)]);

        reply.ShouldFail(400, "InvalidParams", 1000);
        Assert.Equal(["Objects[0].ObjectName"], reply.DetailFields);
    }

    /// <summary>
    /// Overwriting a at the limit is allowed because it adds no name. The swap deletes a and
    /// creates d in one call and must succeed, so the limit has to be applied to what remains after
    /// the whole call: b, c and d.
    /// </summary>
    [Fact]
    public async Task AnEntityKeepsAtMostItsNumberOfObjectsAndADeleteMakesRoom()
    {
        (await SetObjects([("a", 10), ("b", 10), ("c", 10)])).ShouldSucceed();

        (await SetObjects([("d", 10)])).ShouldFail(400, "OverLimit", 1214);
        (await SetObjects([("a", 20)])).ShouldSucceed();
        var swap = await _server.Post("/Object/SetObjects", new
        {
            Entity = new { Id = _player.EntityId, Type = "title_player_account" },
            Objects = new object[] { new { ObjectName = "a", DeleteObject = true }, new { ObjectName = "d", DataObject = "x" } },
        }, entityToken: _player.EntityToken);
        swap.ShouldSucceed();

        var stored = (await _server.Post("/Object/GetObjects", new { Entity = new { Id = _player.EntityId, Type = "title_player_account" } }, entityToken: _player.EntityToken))
            .ShouldSucceed().Data.GetProperty("Objects").EnumerateObject().Select(o => o.Name);
        // Sorting the names keeps the test independent of the order in which the server lists
        // them.
        Assert.Equal(["b", "c", "d"], stored.Order());
    }

    /// <summary>
    /// 2147483647 is the largest 32-bit signed integer and must still be accepted; one more must be
    /// refused as a bad parameter. The accepted cases answer with an empty list because no
    /// statistic has been set in this test.
    /// </summary>
    [Theory]
    [InlineData("""{"StatisticName":"level","StartPosition":2147483647}""", 200)]
    [InlineData("""{"StatisticName":"level","StartPosition":2147483648}""", 400)]
    [InlineData("""{"StatisticName":"level","StartPosition":0,"MaxResultsCount":100}""", 200)]
    [InlineData("""{"StatisticName":"level","StartPosition":0,"MaxResultsCount":1000000}""", 400)]
    public async Task StartPositionAndMaxResultsCountStayInTheirRanges(string body, int status)
    {
        var reply = await _server.PostRaw("/Client/GetLeaderboard", body, _player.SessionTicket);

        if (status == 200)
            Assert.Empty(reply.ShouldSucceed().Data.GetProperty("Leaderboard").EnumerateArray());
        else
            reply.ShouldFail(400, "InvalidParams", 1000);
    }

    /// <summary>
    /// Sends the names in a single call, each with the value 1, and returns the reply unchecked so
    /// that callers can expect success or refusal.
    /// </summary>
    private Task<ApiReply> Statistics(string[] names) =>
        _server.Post("/Client/UpdatePlayerStatistics", new { Statistics = names.Select(n => new { StatisticName = n, Value = 1 }) }, _player.SessionTicket);

    /// <summary>
    /// Size is the length of the JSON text including its two quotes: 2001 gives 1999 letters plus
    /// 2. It must be at least 2, because a negative count makes the string constructor throw.
    /// </summary>
    private Task<ApiReply> SetObjects(IEnumerable<(string Name, int Size)> objects) =>
        _server.Post("/Object/SetObjects", new
        {
            Entity = new { Id = _player.EntityId, Type = "title_player_account" },
            Objects = objects.Select(o => new { ObjectName = o.Name, DataObject = new string('x', o.Size - 2) }),
        }, entityToken: _player.EntityToken);

    /// <summary>
    /// Counts the entries of one page of default length, which is enough to tell none from one. A
    /// statistic that was never stored gives 0 and not an error.
    /// </summary>
    private async Task<int> LeaderboardLength(string statistic) =>
        (await _server.Post("/Client/GetLeaderboard", new { StatisticName = statistic, StartPosition = 0 }, _player.SessionTicket))
            .ShouldSucceed().Data.GetProperty("Leaderboard").GetArrayLength();
}
