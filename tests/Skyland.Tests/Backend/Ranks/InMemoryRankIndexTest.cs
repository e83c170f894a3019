/*
 * Checks the in-memory rank index against orders worked out by hand and against a plain LINQ sort
 * of the same data. The rule throughout is that higher values stand first and equal values stand
 * by earlier arrival, with positions counted from 0. Updates go in through SetAsync or
 * RebuildAsync, and the answers come back through pages, positions and counts. The random tests
 * use fixed seeds, so a failure can be run again with the same moves.
 */
using Skyland.Backend.Ranks;

namespace Skyland.Tests.Backend.Ranks;

public sealed class InMemoryRankIndexTest
{
    private readonly InMemoryRankIndex _index = new();

    [Fact]
    public async Task HigherValuesComeFirstAndEqualValuesByArrival()
    {
        // Players 2 and 4 tie on 9, and 2 has the earlier arrival (2 against 4), so the order is
        // 2, 4, 3, 1.
        await _index.SetAsync([new("level", 1, 5, 1), new("level", 2, 9, 2), new("level", 3, 7, 3), new("level", 4, 9, 4)]);

        Assert.Equal([2L, 4, 3, 1], (await _index.PageAsync("level", 0, 10)).Select(e => e.PlayerKey));
        Assert.Equal([0L, 1, 2, 3], (await _index.PageAsync("level", 0, 10)).Select(e => e.Position));
        Assert.Equal(3, await _index.PositionOfAsync("level", 1));
        Assert.Null(await _index.PositionOfAsync("level", 99));
        Assert.Null(await _index.PositionOfAsync("other", 1));
        Assert.Empty(await _index.PageAsync("other", 0, 10));
    }

    // Every answer of the tree, after a long run of random moves, against the same players sorted in full.
    [Theory]
    [InlineData(1, 300, 3000)]
    [InlineData(2, 2000, 20000)]
    public async Task RandomMovesKeepTheSameOrderAsAFullSort(int seed, int players, int moves)
    {
        var random = new Random(seed);
        var model = new Dictionary<long, (int Value, long Arrival)>();
        for (var arrival = 1; arrival <= moves; arrival++)
        {
            var player = random.Next(players);
            var value = random.Next(50);
            // Overwriting drops the player's earlier move and takes the new arrival even when the
            // value is the same, so setting an equal value again puts the player behind the others
            // who hold it.
            model[player] = (value, arrival);
            await _index.SetAsync([new("level", player, value, arrival)]);
        }
        var sorted = model.OrderByDescending(p => p.Value.Value).ThenBy(p => p.Value.Arrival).Select(p => p.Key).ToList();

        Assert.Equal(sorted.Count, await _index.CountAsync("level"));
        Assert.Equal(sorted, (await _index.PageAsync("level", 0, sorted.Count)).Select(e => e.PlayerKey));
        for (var i = 0; i < sorted.Count; i += 7)
            Assert.Equal(i, await _index.PositionOfAsync("level", sorted[i]));
        // The starts cover the edges: Count - 3 leaves a short page of three, while Count and
        // Count + 5 must give an empty page rather than an error.
        foreach (var start in new[] { 0, 1, sorted.Count / 2, sorted.Count - 3, sorted.Count - 1, sorted.Count, sorted.Count + 5 })
            Assert.Equal(sorted.Skip(start).Take(20), (await _index.PageAsync("level", start, 20)).Select(e => e.PlayerKey));
    }

    [Fact]
    public async Task ARebuildGivesTheSameOrderAsTheWritesThatLedToIt()
    {
        var random = new Random(3);
        var updates = Enumerable.Range(1, 5000).Select(i => new RankUpdate(i % 2 == 0 ? "level" : "wins", random.Next(800), random.Next(40), i)).ToList();
        await _index.SetAsync(updates);
        var rebuilt = new InMemoryRankIndex();
        // Arrivals are distinct, so the rebuild reads the updates in arrival order. It gets
        // superseded updates too, and a player's last one must stand.
        await rebuilt.RebuildAsync(updates.OrderBy(_ => random.Next()).OrderBy(u => u.Arrival));

        foreach (var statistic in new[] { "level", "wins" })
        {
            var count = (int)await _index.CountAsync(statistic);
            Assert.Equal(count, await rebuilt.CountAsync(statistic));
            Assert.Equal(await _index.PageAsync(statistic, 0, count), await rebuilt.PageAsync(statistic, 0, count));
        }
    }

    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(12, 10, 7)]
    [InlineData(49, 10, 40)]
    [InlineData(47, 9, 41)]
    [InlineData(3, 100, 0)]
    public async Task ThePageAroundAPlayerHasItInTheMiddleAndStaysInside(int position, int count, int firstPosition)
    {
        // Values fall as keys rise, so player i stands at position i and the test can use one
        // number for both.
        await _index.SetAsync(Enumerable.Range(0, 50).Select(i => new RankUpdate("level", i, 1000 - i, i)).ToList());

        // The first position is position - count / 2, held between 0 and 50 - count: 12 - 5 gives
        // 7, while 49 - 5 = 44 is pulled back to 40 so that the page stays full.
        var page = await _index.AroundAsync("level", position, count);

        Assert.Equal(firstPosition, page[0].Position);
        Assert.Equal(Math.Min(count, 50), page.Count);
        Assert.Contains(page, e => e.PlayerKey == position);
    }

    [Fact]
    public async Task APlayerWithoutTheStatisticGetsTheTopPage()
    {
        await _index.SetAsync(Enumerable.Range(0, 30).Select(i => new RankUpdate("level", i, 1000 - i, i)).ToList());

        Assert.Equal(0, (await _index.AroundAsync("level", 999, 10))[0].Position);
    }
}
