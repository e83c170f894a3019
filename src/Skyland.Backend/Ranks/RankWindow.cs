namespace Skyland.Backend.Ranks;

/// <summary>Where the page around a player starts, the same for every index.</summary>
internal static class RankWindow
{
    /// <summary>
    /// The first position of a page of <paramref name="count"/> with <paramref name="position"/> in its middle, moved
    /// up near the end of a leaderboard of <paramref name="total"/> entries so it stays full, and never below 0.
    /// </summary>
    public static long Around(long position, int count, long total)
    {
        var start = position - count / 2;
        start = Math.Min(start, total - count);
        return Math.Max(0, start);
    }
}
