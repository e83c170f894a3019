namespace Skyland.Backend.Ranks;

/// <summary>
/// The players of each statistic in rank order: highest value first, and of equal values the one that arrived first
/// (the lower arrival number). Every operation costs O(log n) in the statistic's players, whatever the position.
/// The store of record stays the database; an index is rebuilt from it and told of every committed write.
/// </summary>
internal interface IRankIndex
{
    /// <summary>Sets (or moves) each player's entry; applied in order, so a later entry for the same player wins.</summary>
    ValueTask SetAsync(IReadOnlyList<RankUpdate> updates);

    /// <summary>The player's position from 0; null when the player has no value of that statistic.</summary>
    ValueTask<long?> PositionOfAsync(string statistic, long playerKey);

    /// <summary>Up to <paramref name="count"/> entries from position <paramref name="start"/> on.</summary>
    ValueTask<IReadOnlyList<RankedEntry>> PageAsync(string statistic, long start, int count);

    /// <summary>
    /// A page of <paramref name="count"/> entries with the player in its middle, moved down or up to stay inside the
    /// leaderboard (see <see cref="RankWindow.Around"/>). A player without the statistic counts as position 0.
    /// </summary>
    ValueTask<IReadOnlyList<RankedEntry>> AroundAsync(string statistic, long playerKey, int count);

    /// <summary>How many players have a value of the statistic.</summary>
    ValueTask<long> CountAsync(string statistic);

    /// <summary>Forgets everything and takes these entries, as read from the store of record.</summary>
    ValueTask RebuildAsync(IEnumerable<RankUpdate> all);
}
