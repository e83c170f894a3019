/*
 * Runs the Redis rank index against a real Redis, each test taking its own SharedStores and
 * passing that store's key prefix to the index. ConnectAsync also takes two functions that stream
 * the lasting record, one for ranks and one for shown texts, and the index reads them when Redis
 * lacks its data. The tests cover the order of ranks, recovery after Redis is emptied, the texts
 * that travel with a page, the clearing of older key layouts, and a rebuild that forgets what has
 * gone.
 */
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
        // The record is empty here, so what the index answers can come from nothing but the
        // SetAsync calls below.
        await using var index = await RedisRankIndex.ConnectAsync(shared.Redis, shared.RedisKeyPrefix, None, NoneShown);
        var random = new Random(seed);
        var model = new Dictionary<long, (int Value, long Arrival)>();
        var batch = new List<RankUpdate>();
        for (var arrival = 1; arrival <= moves; arrival++)
        {
            var player = random.Next(players);
            // Values run from -20 to 29, so negative ones must sort below zero and come back
            // unchanged. Just 50 distinct values among hundreds of players also make ties common.
            var value = random.Next(-20, 30);
            model[player] = (value, arrival);
            batch.Add(new RankUpdate("level", player, value, arrival));
            // The second condition sends the last batch even when it holds fewer than 50 updates.
            if (batch.Count == 50 || arrival == moves)
            {
                // A batch in any order: the later arrival of a player wins, as it must when two servers race.
                await index.SetAsync(batch.OrderBy(_ => random.Next()).ToList());
                // The index was given a separate list by ToList, so clearing this one does not
                // touch what was sent.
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
            // Positions count from the top of the whole ranking, not from the start of the page.
            // Past the end the page is empty, and so is the expected range.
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
            // Counts how often the index asks for the record. The count goes up when the function
            // is called, not when the stream is read, because this lambda is not an iterator
            // itself.
            reads++;
            return Stream<RankUpdate>(record);
        }, NoneShown);
        // Connecting to a Redis without ranks has already read the record once, before any
        // question was asked.
        Assert.Equal(1, reads);
        Assert.Equal([2L, 3, 1], (await index.PageAsync("level", 0, 10)).Select(e => e.PlayerKey));

        await shared.EmptyRedisAsync();

        // Nothing reconnects after the emptying, so this question itself has to bring the ranks
        // back. Players 2 and 3 tie on 9 and player 2 arrived first, which puts player 3 at
        // position 1.
        Assert.Equal(1, await index.PositionOfAsync("level", 3));
        Assert.Equal(2, reads);
        // The rebuild set off by the question about "level" restored "wins" as well, so the count
        // of reads stays at 2.
        Assert.Equal([1L], (await index.PageAsync("wins", 0, 10)).Select(e => e.PlayerKey));
        Assert.Equal(2, reads);
    }

    [SkippableFact]
    public async Task APageBringsWhatEachPlayerShowsWhicheverCameFirstTheRankOrTheText()
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var index = await RedisRankIndex.ConnectAsync(shared.Redis, shared.RedisKeyPrefix, None, NoneShown);
        // Player 22 has a text before any rank, and player 11 below gets a rank before any text.
        // Both orders must end with the text on the page.
        await index.SetShownAsync([new(22, Shown(1, "twenty-two"))]);
        await index.SetAsync([new("level", 11, 5, 1), new("level", 22, 9, 2), new("level", 33, 7, 3), new("wins", 11, 1, 4)]);
        // A text reaching Redis after a later one (two servers racing) gives way; a later one reaches every statistic.
        await index.SetShownAsync([new(11, Shown(2, "eleven")), new(22, Shown(0, "stale"))]);
        // Version 3 replaces version 2 for player 11, who is ranked in both "level" and "wins", so
        // both pages below must show it.
        await index.SetShownAsync([new(11, Shown(3, "Eleven"))]);

        var (page, shown) = await index.PageShownAsync("level", 0, 10);
        // Player 11 is last of three, at position 2. A page of two around that place starts at 1,
        // so player 33 comes along.
        var (around, aroundShown) = await index.AroundShownAsync("level", 11, 2);
        var (wins, winsShown) = await index.PageShownAsync("wins", 0, 10);

        Assert.Equal([22L, 33, 11], page.Select(e => e.PlayerKey));
        Assert.Equal([9, 7, 5], page.Select(e => e.Value));
        // Player 22 keeps version 1 because the text sent later had version 0. Player 33 was given
        // no text and gets an empty one, which keeps the texts in step with the rows.
        Assert.Equal([Shown(1, "twenty-two"), "", Shown(3, "Eleven")], shown.Select(Text));
        Assert.Equal([(1L, 33L), (2, 11)], around.Select(e => (e.Position, e.PlayerKey)));
        Assert.Equal(["", Shown(3, "Eleven")], aroundShown.Select(Text));
        Assert.Equal([11L], wins.Select(e => e.PlayerKey));
        Assert.Equal([Shown(3, "Eleven")], winsShown.Select(Text));
        Assert.Equal(2, await index.PositionOfAsync("level", 11));
        // Start 5 lies past the three ranked players, so there are no texts either.
        Assert.Empty((await index.PageShownAsync("level", 5, 10)).Shown);
    }

    [SkippableFact]
    public async Task ARedisHoldingOlderLayoutsIsRebuiltAndTheOlderKeysDropped()
    {
        await using var shared = await SharedStores.CreateAsync();
        await using (var redis = await StackExchange.Redis.ConnectionMultiplexer.ConnectAsync(shared.Redis))
        {
            var db = redis.GetDatabase();
            // Plants keys of two older layouts, each with its own ready mark. If the index took
            // either mark for its own, it would skip reading the record and the page below would
            // lack player 2.
            await db.StringSetAsync(shared.RedisKeyPrefix + "ranks-ready", "1");
            await db.SetAddAsync(shared.RedisKeyPrefix + "rank-names", "level");
            await db.SortedSetAddAsync(shared.RedisKeyPrefix + "rank:level", "7FFFFFFFFFFFFFFE:1", 5);
            await db.HashSetAsync(shared.RedisKeyPrefix + "rank-members:level", 1, "7FFFFFFFFFFFFFFE:1");
            await db.HashSetAsync(shared.RedisKeyPrefix + "profiles", 1, "old");
            await db.StringSetAsync(shared.RedisKeyPrefix + "ranks2:ready", "1");
            await db.SetAddAsync(shared.RedisKeyPrefix + "ranks2:names", "wins");
            await db.SortedSetAddAsync(shared.RedisKeyPrefix + "ranks2:set:wins", "7FFFFFFFFFFFFFFE:1:", 5);
            await db.HashSetAsync(shared.RedisKeyPrefix + "ranks2:arrivals:wins", 1, "7FFFFFFFFFFFFFFE");
            await db.HashSetAsync(shared.RedisKeyPrefix + "ranks2:shown", 1, "old");
        }

        await using var index = await RedisRankIndex.ConnectAsync(shared.Redis, shared.RedisKeyPrefix,
            () => Stream([new RankUpdate("level", 1, 5, 1), new RankUpdate("level", 2, 6, 2)]),
            () => Stream([new PlayerShown(1, Shown(1, "one"))]));

        var (page, shown) = await index.PageShownAsync("level", 0, 10);
        Assert.Equal([2L, 1], page.Select(e => e.PlayerKey));
        // Player 2 is missing from the stream of shown texts, so its place holds an empty text.
        Assert.Equal(["", Shown(1, "one")], shown.Select(Text));
        await using var look = await StackExchange.Redis.ConnectionMultiplexer.ConnectAsync(shared.Redis);
        // Lists the keys under this test's prefix on every server of the connection, then cuts the
        // prefix off so that the layout name comes first.
        var keys = look.GetServers()
            .SelectMany(s => s.Keys(pattern: shared.RedisKeyPrefix + "*")).Select(k => k.ToString()[shared.RedisKeyPrefix.Length..]).ToList();
        // Assert.All passes on an empty list, so without this line a Redis with no keys would look
        // like success.
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.StartsWith("ranks3:", k));
    }

    [SkippableFact]
    public async Task ARebuildForgetsWhatTheRecordNoLongerHolds()
    {
        await using var shared = await SharedStores.CreateAsync();
        await using var index = await RedisRankIndex.ConnectAsync(shared.Redis, shared.RedisKeyPrefix, None, NoneShown);
        await index.SetAsync([new("level", 1, 5, 1), new("level", 2, 9, 2), new("wins", 4, 1, 3)]);

        // Leaves out player 1 and all of "wins", and lowers player 2 from 9 to 3. A rebuild that
        // merged with the old ranks would keep some of these.
        await index.RebuildAsync([new RankUpdate("level", 2, 3, 5), new RankUpdate("level", 3, 4, 6)]);

        Assert.Equal([(3L, 4), (2L, 3)], (await index.PageAsync("level", 0, 10)).Select(e => (e.PlayerKey, e.Value)));
        Assert.Null(await index.PositionOfAsync("level", 1));
        // A statistic that the rebuild did not name counts 0 rather than failing.
        Assert.Equal(0, await index.CountAsync("wins"));
    }

    private static IAsyncEnumerable<RankUpdate> None() => Stream<RankUpdate>([]);

    private static IAsyncEnumerable<PlayerShown> NoneShown() => Stream<PlayerShown>([]);

    /// <summary>A shown text as the store writes it: its version in 16 hex digits, then what it shows.</summary>
    private static string Shown(long version, string text) => version.ToString("X16") + text;

    private static string Text(ReadOnlyMemory<byte> shown) => System.Text.Encoding.UTF8.GetString(shown.Span);

    /// <summary>
    /// Turns a list into the asynchronous stream that ConnectAsync expects, yielding the items in
    /// their given order.
    /// </summary>
    private static async IAsyncEnumerable<T> Stream<T>(IEnumerable<T> items)
    {
        foreach (var item in items)
            yield return item;
        // Finishes at once. It gives the async iterator an await, since the loop has none.
        await Task.CompletedTask;
    }
}
