/*
 * Starts several backends on the same PostgreSQL and Redis and checks that a write through one is
 * seen through another. Further tests empty Redis and expect the leaderboard and profiles to
 * return from PostgreSQL, with or without a restart. The last one kills a backend process in the
 * middle of writes and compares what a new server reads with what was acknowledged. Top and Rows
 * turn leaderboard replies into tuples of id, value and position, so one assertion covers all
 * three.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Skyland.Tests.Backend.Store;

/// <summary>Several servers on one PostgreSQL and one Redis: any of them answers for any player, and none of them holds data of its own.</summary>
public sealed class ScaleOutTest
{
    [SkippableFact]
    public async Task AStatisticWrittenThroughOneServerIsRankedByTheOtherAtOnce()
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var first = await BackendServer.StartAsync(shared: shared);
        await using var second = await BackendServer.StartAsync(shared: shared);
        var early = await first.Login("device-early");
        var late = await second.Login("device-late");

        // The player who logged in second writes first. Both have 7, so the tie must go by the
        // order of the writes, across servers, and not by the order of logins.
        await second.SetStatistic(late, 7);
        await first.SetStatistic(early, 7);
        Assert.Equal([(late.PlayFabId, 7, 0), (early.PlayFabId, 7, 1)], await Top(first, early));

        await first.SetStatistic(early, 12);
        // At once, on the other server, with the ticket the first one gave.
        Assert.Equal([(early.PlayFabId, 12, 0), (late.PlayFabId, 7, 1)], await Top(second, early));
        // A page of one around a player holds just that player, here at position 0.
        var around = await second.Post("/Client/GetLeaderboardAroundPlayer", new { StatisticName = "level", MaxResultsCount = 1 }, early.SessionTicket);
        Assert.Equal([(early.PlayFabId, 12, 0)], Rows(around.ShouldSucceed().Data));
    }

    [SkippableFact]
    public async Task ObjectsAndNamesWrittenThroughOneServerAreReadThroughTheOther()
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var first = await BackendServer.StartAsync(shared: shared);
        await using var second = await BackendServer.StartAsync(shared: shared);
        var player = await first.Login("device-1");
        // This account later asks the second server for "skyfarer", which the first server has
        // given out as "Skyfarer". The refusal shows that names are unique across servers and
        // regardless of case.
        var other = await second.Login("device-2");

        (await first.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Skyfarer" }, player.SessionTicket)).ShouldSucceed();
        (await second.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "skyfarer" }, other.SessionTicket))
            .ShouldFail(400, "NameNotAvailable", 1058);
        var entity = new { Id = player.EntityId, Type = "title_player_account" };
        (await first.Post("/Object/SetObjects", new { Entity = entity, Objects = new[] { new { ObjectName = "SaveGame", DataObject = new { level = 4 } } } },
            entityToken: player.EntityToken)).ShouldSucceed();

        var objects = (await second.Post("/Object/GetObjects", new { Entity = entity }, entityToken: player.EntityToken)).ShouldSucceed().Data;
        Assert.Equal(4, objects.GetProperty("Objects").GetProperty("SaveGame").GetProperty("DataObject").GetProperty("level").GetInt32());
        // One SetObjects call has been made, so the version read through the other server is 1.
        Assert.Equal(1, objects.GetProperty("ProfileVersion").GetInt32());

        // Each server's leaderboard shows a name changed through the other at once, however often it showed the old one.
        await first.SetStatistic(player, 5);
        // Makes the second server show the old name first, so a copy kept there would come to
        // light in the last assertion.
        Assert.Equal("Skyfarer", await ShownName(second, other));
        (await second.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Cloudwalker" }, player.SessionTicket)).ShouldSucceed();
        Assert.Equal("Cloudwalker", await ShownName(first, other));
        Assert.Equal("Cloudwalker", await ShownName(second, other));
    }

    /// <summary>
    /// Reads the top row, which belongs to the renamed player because nobody else has a level in
    /// that test.
    /// </summary>
    private static async Task<string?> ShownName(BackendServer server, TestPlayer caller) =>
        (await server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 0 }, caller.SessionTicket))
            .ShouldSucceed().Data.GetProperty("Leaderboard")[0].GetProperty("DisplayName").GetString();

    /// <summary>
    /// With false, the running server must notice the loss on its next answer. With true, the
    /// rebuild can happen as the server starts.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AnEmptyRedisIsRebuiltFromPostgres(bool restartServer)
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var server = await BackendServer.StartAsync(shared: shared);
        var players = new List<TestPlayer>();
        foreach (var (device, value) in new[] { ("a", 3), ("b", 8), ("c", 3), ("d", 5), ("e", 8) })
        {
            var player = await server.Login(device);
            await server.SetStatistic(player, value);
            players.Add(player);
        }
        // Moves the first player from 3 to 4, so the order is b 8, e 8, d 5, a 4, c 3. A rebuild
        // must use the latest value and keep b ahead of e by arrival.
        await server.SetStatistic(players[0], 4);
        var before = await Top(server, players[0]);

        await shared.EmptyRedisAsync();
        if (restartServer)
            await server.RestartAsync();

        Assert.Equal(before, await Top(server, players[0]));
        // Lists the values in login order, so the comparison above cannot pass with two equally
        // wrong leaderboards.
        Assert.Equal([4, 8, 3, 5, 8], players.Select(p => before.Single(r => r.Id == p.PlayFabId).Value));
        var around = await server.Post("/Client/GetLeaderboardAroundPlayer", new { StatisticName = "level", MaxResultsCount = 1 }, players[2].SessionTicket);
        // Player c holds 3, the lowest value of the five, and so stands at position 4.
        Assert.Equal([(players[2].PlayFabId, 3, 4)], Rows(around.ShouldSucceed().Data));
    }

    [SkippableFact]
    public async Task AServerStartingOnAnEmptyRedisPutsEveryPlayersProfileThere()
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var server = await BackendServer.StartAsync(shared: shared);
        // These players log in but set no statistic, so their profiles must be restored without
        // any rank to lead to them.
        foreach (var device in new[] { "a", "b", "c" })
            await server.Login(device);

        await shared.EmptyRedisAsync();
        await server.RestartAsync();

        await using var redis = await StackExchange.Redis.ConnectionMultiplexer.ConnectAsync(shared.Redis);
        // The hash holds one field for each player, so three logins give a length of 3.
        Assert.Equal(3, await redis.GetDatabase().HashLengthAsync(shared.RedisKeyPrefix + "ranks3:shown"));
    }

    [SkippableFact]
    public async Task KillingAServerMidWriteLosesNoAcknowledgedWrite()
    {
        await using var shared = await SharedStores.CreateAsync();
        const int Players = 6;
        const int AcknowledgedBeforeKill = 120;
        // Holds the highest n that the server has confirmed for each player, by the player's
        // index. The saves are kept apart because the kill can fall between the two calls of a
        // round.
        var acknowledgedLevels = new ConcurrentDictionary<int, int>();
        var acknowledgedSaves = new ConcurrentDictionary<int, int>();
        // Continuations run asynchronously so that the test's own code does not resume inside the
        // writer that completes this.
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var total = 0;
        List<TestPlayer> players;
        List<Task> writers;
        using (var doomed = await BackendProcess.StartAsync(shared))
        {
            players = [];
            for (var i = 0; i < Players; i++)
                players.Add(await doomed.Login($"device-{i}"));
            // One writer for each player, waiting for every answer before the next call. At most
            // one call per player is therefore unanswered at the kill, which is what the ranges at
            // the end rest on.
            writers = players.Select((player, i) => Task.Run(async () =>
            {
                try
                {
                    for (var n = 1; ; n++)
                    {
                        (await doomed.Post("/Client/UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = "level", Value = n } } },
                            player.SessionTicket)).ShouldSucceed();
                        // Noted after the success check, so a number in the dictionary stands for
                        // a write that the server has confirmed.
                        acknowledgedLevels[i] = n;
                        (await doomed.Post("/Object/SetObjects", new { Entity = Entity(player), Objects = new[] { new { ObjectName = "SaveGame", DataObject = new { n } } } },
                            entityToken: player.EntityToken)).ShouldSucceed();
                        acknowledgedSaves[i] = n;
                        // A round makes two confirmed writes, so the threshold of 120 is reached
                        // after 60 rounds over all six players. Interlocked is needed because the
                        // writers share the total.
                        if (Interlocked.Add(ref total, 2) >= AcknowledgedBeforeKill)
                            enough.TrySetResult();
                    }
                }
                catch (HttpRequestException)
                {
                    // The server is gone: this writer's last call was never answered.
                }
            })).ToList();
            await enough.Task;
            // The writers are still in their loops here, so the kill comes while calls are being
            // made. Those calls then fail with HttpRequestException, which ends the loops.
            doomed.Kill();
            // Waits until the writers have stopped, so the dictionaries no longer change when they
            // are read. A failure other than HttpRequestException surfaces here.
            await Task.WhenAll(writers);
        }

        await using var survivor = await BackendServer.StartAsync(shared: shared);
        for (var i = 0; i < Players; i++)
        {
            var player = await survivor.Login($"device-{i}");
            // The same device must lead to the same account on the new server, or the comparisons
            // below would be about another player.
            Assert.Equal(players[i].PlayFabId, player.PlayFabId);
            var around = await survivor.Post("/Client/GetLeaderboardAroundPlayer", new { StatisticName = "level", MaxResultsCount = 1 }, player.SessionTicket);
            var level = Rows(around.ShouldSucceed().Data).Single().Value;
            // The call in flight at the kill may or may not have been written; every answered one was.
            Assert.InRange(level, acknowledgedLevels[i], acknowledgedLevels[i] + 1);
            var objects = (await survivor.Post("/Object/GetObjects", new { Entity = Entity(player) }, entityToken: player.EntityToken)).ShouldSucceed().Data;
            // A player whose first save was not confirmed may have no object yet, which counts as
            // 0 and fits a range starting from the default 0.
            var saved = objects.GetProperty("Objects").TryGetProperty("SaveGame", out var save) ? save.GetProperty("DataObject").GetProperty("n").GetInt32() : 0;
            var savedBefore = acknowledgedSaves.GetValueOrDefault(i);
            // With 9 as the last confirmed save, 9 and 10 both pass: the tenth may have been
            // written without its answer arriving. 8 would be a lost write.
            Assert.InRange(saved, savedBefore, savedBefore + 1);
        }
    }

    private static object Entity(TestPlayer player) => new { Id = player.EntityId, Type = "title_player_account" };

    /// <summary>
    /// Asks for up to 100 rows from the top, more than any test here has players, so the list is
    /// the whole leaderboard.
    /// </summary>
    private static async Task<List<(string Id, int Value, int Position)>> Top(BackendServer server, TestPlayer caller) =>
        Rows((await server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 0, MaxResultsCount = 100 }, caller.SessionTicket))
            .ShouldSucceed().Data);

    private static List<(string Id, int Value, int Position)> Rows(JsonElement data) =>
        data.GetProperty("Leaderboard").EnumerateArray()
            .Select(e => (e.GetProperty("PlayFabId").GetString()!, e.GetProperty("StatValue").GetInt32(), e.GetProperty("Position").GetInt32()))
            .ToList();
}
