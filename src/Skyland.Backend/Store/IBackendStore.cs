namespace Skyland.Backend.Store;

/// <summary>
/// Where the backend keeps accounts, sessions, statistics, objects and title data, and how it ranks statistics.
/// The calls see only this; the embedded SQLite file and the shared PostgreSQL (with Redis ranks) both stand behind it.
/// </summary>
internal interface IBackendStore : IAsyncDisposable
{
    /// <summary>
    /// Logs the device in, making its account first when allowed; null when the device has no account and none may be
    /// made. Hands out a new session ticket and entity token, and forgets credentials that have expired.
    /// </summary>
    ValueTask<LoginOutcome?> LoginWithDeviceAsync(string deviceId, string titleId, bool createAccount, DateTime now, TimeSpan lifetime);

    /// <summary>The player with that PlayFab id; null when there is none.</summary>
    ValueTask<PlayerRow?> FindPlayerAsync(string playFabId);

    /// <summary>Sets the display name; false when another player of the title already has it (compared without case).</summary>
    ValueTask<bool> SetDisplayNameAsync(long playerKey, string displayName);

    /// <summary>The credential of that kind with that value, expired or not; null when it was never handed out.</summary>
    ValueTask<SessionRow?> FindSessionAsync(TokenKind kind, string token);

    /// <summary>
    /// Sets the statistics at once. A value that changes takes the next arrival number, so it ranks after values that
    /// were already equal to it; sending the same value again keeps its place. Durable and ranked when it returns.
    /// False, with nothing written, when the statistics would make the title keep more than its most.
    /// </summary>
    ValueTask<bool> SetStatisticsAsync(long playerKey, IReadOnlyList<(string Name, int Value)> updates);

    /// <summary>Up to <paramref name="count"/> entries from position <paramref name="start"/> on.</summary>
    ValueTask<List<LeaderboardRow>> GetLeaderboardAsync(string name, int start, int count);

    /// <summary>
    /// A page of <paramref name="count"/> entries with the player in its middle, moved down or up to stay inside the
    /// leaderboard. A player without the statistic counts as position 0, so the page is the top one.
    /// </summary>
    ValueTask<List<LeaderboardRow>> GetLeaderboardAroundAsync(string name, long playerKey, int count);

    /// <summary>The player's objects by name, and the version of his objects.</summary>
    ValueTask<(List<StoredObject> Objects, int ProfileVersion)> GetObjectsAsync(long playerKey);

    /// <summary>
    /// Applies the writes at once and tells what each did; the version goes up by one when anything changed.
    /// Nothing is written when <paramref name="expectedVersion"/> is given and differs from the stored version, or when
    /// the entity would keep more than <paramref name="maxObjects"/> objects.
    /// </summary>
    ValueTask<ObjectsWritten> SetObjectsAsync(long playerKey, IReadOnlyList<ObjectWrite> writes, int? expectedVersion, int maxObjects);

    /// <summary>The title data under the keys, or all of it when <paramref name="keys"/> is null; absent keys are left out.</summary>
    ValueTask<Dictionary<string, string>> GetTitleDataAsync(IReadOnlyCollection<string>? keys);

    /// <summary>Sets the value under the key; null removes the key.</summary>
    ValueTask SetTitleDataAsync(string key, string? value);
}
