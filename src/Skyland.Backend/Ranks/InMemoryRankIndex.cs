/*
 * Keeps a separate tree and lock for each statistic, so work on one never waits for another. Reads
 * go through the generic Read, which finds the statistic, holds its read lock while the tree is
 * queried, and gives a neutral answer when the statistic is unknown. SetAsync changes trees in
 * place under the write lock, while RebuildAsync builds fresh ones from a full list. The methods
 * do their work before returning, so their tasks are already complete.
 */
using System.Collections.Concurrent;

namespace Skyland.Backend.Ranks;

/// <summary>
/// Ranks kept in the server's own memory, one <see cref="RankTree"/> per statistic: the index of the embedded
/// SQLite store, where one server owns the database. Reads of a statistic run in parallel; a write waits for them.
/// </summary>
internal sealed class InMemoryRankIndex : IRankIndex
{
    private readonly ConcurrentDictionary<string, Ranking> _rankings = new(StringComparer.Ordinal);

    public ValueTask SetAsync(IReadOnlyList<RankUpdate> updates)
    {
        // Grouping keeps the order of updates within a statistic, which is what lets a later entry
        // for a player win. Only one lock is held at a time.
        foreach (var group in updates.GroupBy(u => u.Statistic, StringComparer.Ordinal))
        {
            var ranking = _rankings.GetOrAdd(group.Key, _ => new Ranking());
            ranking.Lock.EnterWriteLock();
            try
            {
                foreach (var update in group)
                    ranking.Tree.Set(update.PlayerKey, update.Value, update.Arrival);
            }
            finally
            {
                ranking.Lock.ExitWriteLock();
            }
        }
        return ValueTask.CompletedTask;
    }

    public ValueTask<long?> PositionOfAsync(string statistic, long playerKey) =>
        ValueTask.FromResult(Read(statistic, tree => tree.PositionOf(playerKey), null));

    public ValueTask<IReadOnlyList<RankedEntry>> PageAsync(string statistic, long start, int count) =>
        ValueTask.FromResult<IReadOnlyList<RankedEntry>>(Read(statistic, tree => tree.Page(start, count), []));

    /// <summary>
    /// Position, count and page are taken under one read lock, so no write can shift the player
    /// between finding the place and reading the page.
    /// </summary>
    public ValueTask<IReadOnlyList<RankedEntry>> AroundAsync(string statistic, long playerKey, int count) =>
        ValueTask.FromResult<IReadOnlyList<RankedEntry>>(Read(statistic,
            tree => tree.Page(RankWindow.Around(tree.PositionOf(playerKey) ?? 0, count, tree.Count), count), []));

    public ValueTask<long> CountAsync(string statistic) => ValueTask.FromResult(Read(statistic, tree => (long)tree.Count, 0));

    public ValueTask RebuildAsync(IEnumerable<RankUpdate> all)
    {
        // The input is read to its end before the old rankings are cleared, so an exception while
        // enumerating it leaves the index as it was.
        var byStatistic = new Dictionary<string, List<(long, int, long)>>(StringComparer.Ordinal);
        foreach (var entry in all)
        {
            if (!byStatistic.TryGetValue(entry.Statistic, out var list))
                byStatistic[entry.Statistic] = list = [];
            list.Add((entry.PlayerKey, entry.Value, entry.Arrival));
        }
        _rankings.Clear();
        foreach (var (statistic, entries) in byStatistic)
        {
            // The last entry of a player wins, as with SetAsync; then rank order for the linear build.
            var latest = entries.GroupBy(e => e.Item1).Select(g => g.Last()).ToList();
            // Value descending, then arrival ascending, then player key. Player 7 with 50 (arrival
            // 3), player 2 with 50 (arrival 1) and player 9 with 80 (arrival 5) sort as 9, 2, 7.
            latest.Sort((a, b) => a.Item2 != b.Item2 ? b.Item2.CompareTo(a.Item2) : a.Item3 != b.Item3 ? a.Item3.CompareTo(b.Item3) : a.Item1.CompareTo(b.Item1));
            var ranking = new Ranking();
            ranking.Tree.Load(latest);
            // Put in the dictionary only after loading, so no reader can reach the tree while it
            // is filled and Load needs no lock.
            _rankings[statistic] = ranking;
        }
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// The delegate must finish its work on the tree before returning, because the lock is released
    /// right after it.
    /// </summary>
    private T Read<T>(string statistic, Func<RankTree, T> read, T none)
    {
        if (!_rankings.TryGetValue(statistic, out var ranking))
            return none;
        ranking.Lock.EnterReadLock();
        try
        {
            return read(ranking.Tree);
        }
        finally
        {
            ranking.Lock.ExitReadLock();
        }
    }

    private sealed class Ranking
    {
        public RankTree Tree { get; } = new();

        /// <summary>
        /// Without recursion, a thread that enters a lock it already holds gets an exception, so a
        /// delegate given to Read must not call back into the same statistic.
        /// </summary>
        public ReaderWriterLockSlim Lock { get; } = new(LockRecursionPolicy.NoRecursion);
    }
}
