namespace Skyland.Backend.Store;

/// <summary>
/// What leaderboard entries show of players seen lately, so a page is answered without reading the database. A
/// fixed table where each player has one slot (shared with others, the last one read wins): no locks, no growth.
/// A write that changes a player forgets him once it is committed; a read that may have raced such a write (it
/// began before the write was forgotten) is not kept.
/// </summary>
internal sealed class ProfileCache
{
    private const int Slots = 1 << 18;

    private readonly Kept?[] _slots = new Kept?[Slots];
    private long _forgets;

    /// <summary>A stamp to take before reading players from the database, for <see cref="Keep"/>.</summary>
    public long Stamp => Interlocked.Read(ref _forgets);

    public bool TryGet(long playerKey, out LeaderboardRow player)
    {
        var kept = Volatile.Read(ref _slots[Slot(playerKey)]);
        player = kept?.Player!;
        return kept?.Key == playerKey;
    }

    /// <summary>Keeps players read from the database, unless a player was forgotten since <paramref name="stamp"/>.</summary>
    public void Keep(long stamp, IEnumerable<(long Key, LeaderboardRow Player)> players)
    {
        if (Stamp != stamp)
            return;
        foreach (var (key, player) in players)
            Volatile.Write(ref _slots[Slot(key)], new Kept(key, player));
    }

    /// <summary>Forgets a player whose shown details a committed write changed.</summary>
    public void Forget(long playerKey)
    {
        Interlocked.Increment(ref _forgets);
        Volatile.Write(ref _slots[Slot(playerKey)], null);
    }

    private static int Slot(long playerKey) => (int)(playerKey & (Slots - 1));

    private sealed record Kept(long Key, LeaderboardRow Player);
}
