using Skyland.Backend.Ranks;
using Skyland.Tests.Backend.Store;

namespace Skyland.Tests.Backend.Ranks;

/// <summary>The ranks of the shared store, in a real Redis: the same order as a full sort, whatever order the servers' writes reach it in.</summary>
public sealed class RedisRankIndexTest
{
    [SkippableTheory]
    [InlineData(1, 300, 3000)]
    [InlineData(2, 1500, 6000)]
    public async Task RandomMovesKeepTheSameOrderAsAFullSort(int seed, int players, int moves)
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var index = await RedisRankIndex.ConnectAsync(shared.Redis, shared.RedisKeyPrefix, None);
        var random = new Random(seed);
        var model = new Dictionary<long, (int Value, long Arrival)>();
        var batch = new List<RankUpdate>();
        for (var arrival = 1; arrival <= moves; arrival++)
        {
            var player = random.Next(players);
            var value = random.Next(-20, 30);
            model[player] = (value, arrival);
            batch.Add(new RankUpdate("level", player, value, arrival));
            if (batch.Count == 50 || arrival == moves)
            {
                // A batch in any order: the later arrival of a player wins, as it must when two servers race.
                await index.SetAsync(batch.OrderBy(_ => random.Next()).ToList());
                batch.Clear();
            }
        }
        var sorted = model.OrderByDescending(p => p.Value.Value).ThenBy(p => p.Value.Arrival).Select(p => p.Key).ToList();

        Assert.Equal(sorted.Count, await index.CountAsync("level"));
        Assert.Equal(sorted, (await index.PageAsync("level", 0, sorted.Count)).Select(e => e.PlayerKey));
        Assert.Equal(sorted.Select(p => model[p].Value), (await index.PageAsync("level", 0, sorted.Count)).Select(e => e.Value));
        for (var i = 0; i < sorted.Count; i += 7)
            Assert.Equal(i, await index.PositionOfAsync("level", sorted[i]));
        foreach (var start in new[] { 0, 1, sorted.Count / 2, sorted.Count - 3, sorted.Count - 1, sorted.Count, sorted.Count + 5 })
        {
            var page = await index.PageAsync("level", start, 20);
            Assert.Equal(sorted.Skip(start).Take(20), page.Select(e => e.PlayerKey));
            Assert.Equal(Enumerable.Range(start, page.Count).Select(p => (long)p), page.Select(e => e.Position));
        }
    }

    [SkippableFact]
    public async Task RanksLostFromRedisAreReadAgainFromTheRecordBeforeTheNextAnswer()
    {
        await using var shared = await SharedStores.CreateAsync();
        var record = new List<RankUpdate> { new("level", 1, 5, 1), new("level", 2, 9, 2), new("wins", 1, 3, 3), new("level", 3, 9, 4) };
        var reads = 0;
        await using var index = await RedisRankIndex.ConnectAsync(shared.Redis, shared.RedisKeyPrefix, () =>
        {
            reads++;
            return Stream(record);
        });
        Assert.Equal(1, reads);
        Assert.Equal([2L, 3, 1], (await index.PageAsync("level", 0, 10)).Select(e => e.PlayerKey));

        await shared.EmptyRedisAsync();

        Assert.Equal(1, await index.PositionOfAsync("level", 3));
        Assert.Equal(2, reads);
        Assert.Equal([1L], (await index.PageAsync("wins", 0, 10)).Select(e => e.PlayerKey));
        Assert.Equal(2, reads);
    }

    [SkippableFact]
    public async Task APageBringsWhatAHashBesideTheRanksHoldsForItsPlayers()
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var index = await RedisRankIndex.ConnectAsync(shared.Redis, shared.RedisKeyPrefix, None);
        await index.SetAsync([new("level", 11, 5, 1), new("level", 22, 9, 2), new("level", 33, 7, 3)]);
        var hash = (StackExchange.Redis.RedisKey)(shared.RedisKeyPrefix + "beside");
        await index.Database.HashSetAsync(hash, [new(22, "twenty-two"), new(11, "eleven")]);

        var (page, beside) = await index.PageBesideAsync("level", 0, 10, hash);
        var (around, aroundBeside) = await index.AroundBesideAsync("level", 11, 2, hash);

        Assert.Equal([22L, 33, 11], page.Select(e => e.PlayerKey));
        Assert.Equal(["twenty-two", null, "eleven"], beside.Select(v => (string?)v));
        Assert.Equal([33L, 11], around.Select(e => e.PlayerKey));
        Assert.Equal([null, "eleven"], aroundBeside.Select(v => (string?)v));
        Assert.Empty((await index.PageBesideAsync("level", 5, 10, hash)).Beside);
    }

    [SkippableFact]
    public async Task ARebuildForgetsWhatTheRecordNoLongerHolds()
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var index = await RedisRankIndex.ConnectAsync(shared.Redis, shared.RedisKeyPrefix, None);
        await index.SetAsync([new("level", 1, 5, 1), new("level", 2, 9, 2), new("wins", 4, 1, 3)]);

        await index.RebuildAsync([new RankUpdate("level", 2, 3, 5), new RankUpdate("level", 3, 4, 6)]);

        Assert.Equal([(3L, 4), (2L, 3)], (await index.PageAsync("level", 0, 10)).Select(e => (e.PlayerKey, e.Value)));
        Assert.Null(await index.PositionOfAsync("level", 1));
        Assert.Equal(0, await index.CountAsync("wins"));
    }

    private static IAsyncEnumerable<RankUpdate> None() => Stream([]);

    private static async IAsyncEnumerable<RankUpdate> Stream(IEnumerable<RankUpdate> updates)
    {
        foreach (var update in updates)
            yield return update;
        await Task.CompletedTask;
    }
}
