/*
 * Exposes the SQLite store through IBackendStore by forwarding calls, as an explicit
 * implementation, to the class's own methods. Object, player, session and title data reads run to
 * the end before their ValueTask is made, so a SQLite error is thrown by the call itself and not
 * on await. Writes wrap the Task that Write returns, which completes on commit. The leaderboard
 * calls pass on the ValueTask they get, since they await the rank index.
 */
namespace Skyland.Backend.Store;

// Reads of SQLite answer at once on the calling thread (its asynchronous methods are synchronous underneath), so
// they come back as finished tasks; writes wait for the writer.
internal sealed partial class BackendStore : IBackendStore
{
    ValueTask<LoginOutcome?> IBackendStore.LoginWithDeviceAsync(string deviceId, string titleId, bool createAccount, DateTime now, TimeSpan lifetime) =>
        new(LoginWithDevice(deviceId, titleId, createAccount, now, lifetime));

    ValueTask<PlayerRow?> IBackendStore.FindPlayerAsync(string playFabId) => ValueTask.FromResult(FindPlayer(playFabId));

    ValueTask<bool> IBackendStore.SetDisplayNameAsync(long playerKey, string displayName) => new(SetDisplayName(playerKey, displayName));

    ValueTask<SessionRow?> IBackendStore.FindSessionAsync(TokenKind kind, string token) => ValueTask.FromResult(FindSession(kind, token));

    ValueTask<bool> IBackendStore.SetStatisticsAsync(long playerKey, IReadOnlyList<(string Name, int Value)> updates) => new(SetStatistics(playerKey, updates));

    ValueTask<List<LeaderboardRow>> IBackendStore.GetLeaderboardAsync(string name, int start, int count) => GetLeaderboard(name, start, count);

    ValueTask<List<LeaderboardRow>> IBackendStore.GetLeaderboardAroundAsync(string name, long playerKey, int count) =>
        GetLeaderboardAround(name, playerKey, count);

    ValueTask<(List<StoredObject> Objects, int ProfileVersion)> IBackendStore.GetObjectsAsync(long playerKey) => ValueTask.FromResult(GetObjects(playerKey));

    ValueTask<ObjectsWritten> IBackendStore.SetObjectsAsync(long playerKey, IReadOnlyList<ObjectWrite> writes, int? expectedVersion, int maxObjects) =>
        new(SetObjects(playerKey, writes, expectedVersion, maxObjects));

    ValueTask<Dictionary<string, string>> IBackendStore.GetTitleDataAsync(IReadOnlyCollection<string>? keys) => ValueTask.FromResult(GetTitleData(keys));

    ValueTask IBackendStore.SetTitleDataAsync(string key, string? value) => new(SetTitleData(key, value));

    ValueTask IAsyncDisposable.DisposeAsync()
    {
        // Close runs on the calling thread, so the store is already closed when the finished task
        // is returned. Writes begun afterwards throw ObjectDisposedException, because Close clears
        // the writer.
        Close();
        return ValueTask.CompletedTask;
    }
}
