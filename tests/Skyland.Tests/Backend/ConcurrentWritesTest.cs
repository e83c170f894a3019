/*
 * Puts many players' writes on one server at the same time and checks the leaderboard that
 * results, both live and after a restart. Each test logs in its own players, lets them write in
 * parallel while each player's own rounds run in sequence, and reads the ranking only once all
 * writers have finished. The helpers fault their tasks on any refused write, so Task.WhenAll fails
 * the test if a single one is rejected.
 */
using System.Text.Json;

namespace Skyland.Tests.Backend;

public sealed class ConcurrentWritesTest : IAsyncLifetime
{
    private BackendServer _server = null!;

    public async Task InitializeAsync() => _server = await BackendServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task ManyWritersAtOnceAllSucceedAndEveryLastValueIsRanked()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 32).Select(i => _server.Login($"device-{i}")));
        var last = new int[players.Length];

        await Task.WhenAll(players.Select(async (player, i) =>
        {
            for (var round = 0; round < 10; round++)
            {
                // Values move up and down: player 0 sends 39 in round 3, 2 in round 4, 41 in round
                // 7 and ends on 17 in round 9. A board that kept the highest value or a stale one
                // would therefore show a wrong number. Each writer touches only its own slot of
                // last.
                last[i] = (i * 7 + round * 13) % 50;
                await Statistics(player, ("level", last[i]), ("wins", round));
                await SaveObject(player, round);
            }
        }));

        var page = await Page(players[0], "level");
        Assert.Equal(players.Length, page.Count);
        // Sorting both sides by id checks who has which value apart from rank order, which the
        // next line checks as descending.
        Assert.Equal(players.Select((p, i) => (p.PlayFabId, last[i])).OrderBy(p => p.PlayFabId), page.Select(r => (r.Id, r.Value)).OrderBy(p => p.Id));
        Assert.Equal(page.Select(r => r.Value).OrderByDescending(v => v), page.Select(r => r.Value));
        // The final round is 9, so every player must end there.
        Assert.All(await Page(players[0], "wins"), r => Assert.Equal(9, r.Value));
    }

    [Fact]
    public async Task TheRanksReadBackAfterARestartAreTheRanksKeptWhileRunning()
    {
        var random = new Random(5);
        var players = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => _server.Login($"device-{i}")));
        await Task.WhenAll(players.Select(async player =>
        {
            for (var round = 0; round < 5; round++)
                await Statistics(player, ("level", random.Next(6)));
        }));
        // The 40 players hold values from 0 to 5, so at least seven share one. The comparison thus
        // also covers how ties are ordered, not just the values.
        var before = await Page(players[0], "level");

        await _server.RestartAsync();

        // Uses the ticket from before the restart, so that must still be accepted too.
        Assert.Equal(before, await Page(players[0], "level"));
    }

    /// <summary>
    /// Sends all given statistics in a single request, so "level" and "wins" of one round travel
    /// together.
    /// </summary>
    private Task Statistics(TestPlayer player, params (string Name, int Value)[] statistics) =>
        _server.Post("/Client/UpdatePlayerStatistics", new { Statistics = statistics.Select(s => new { StatisticName = s.Name, s.Value }) }, player.SessionTicket)
            .ContinueWith(t => t.Result.ShouldSucceed());

    private Task SaveObject(TestPlayer player, int round) =>
        _server.Post("/Object/SetObjects", new
        {
            Entity = new { Id = player.EntityId, Type = "title_player_account" },
            Objects = new[] { new { ObjectName = "SaveGame", DataObject = new { round } } },
        }, entityToken: player.EntityToken).ContinueWith(t => t.Result.ShouldSucceed());

    /// <summary>
    /// Asks for up to 100 rows, enough to hold all 32 or 40 players on one page.
    /// </summary>
    private async Task<List<Row>> Page(TestPlayer caller, string statistic) =>
        (await _server.Post("/Client/GetLeaderboard", new { StatisticName = statistic, StartPosition = 0, MaxResultsCount = 100 }, caller.SessionTicket))
            .ShouldSucceed().Data.GetProperty("Leaderboard").EnumerateArray()
            .Select(e => new Row(e.GetProperty("PlayFabId").GetString()!, e.GetProperty("Position").GetInt32(), e.GetProperty("StatValue").GetInt32()))
            .ToList();

    /// <summary>
    /// A record compares by value, so two pages are equal only when id, position and value match
    /// row by row.
    /// </summary>
    private sealed record Row(string Id, int Position, int Value);
}
