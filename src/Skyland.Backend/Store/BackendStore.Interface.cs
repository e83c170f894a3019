using Skyland.PlayFab.Models;

namespace Skyland.Backend.Store;

// SQLite answers at once on the calling thread (its asynchronous methods are synchronous underneath), so the
// embedded store hands back finished tasks.
internal sealed partial class BackendStore : IBackendStore
{
    Task<LoginOutcome?> IBackendStore.LoginWithDeviceAsync(string deviceId, string titleId, bool createAccount, DateTime now, TimeSpan lifetime) =>
        Task.FromResult(LoginWithDevice(deviceId, titleId, createAccount, now, lifetime));

    Task<PlayerRow?> IBackendStore.FindPlayerAsync(string playFabId) => Task.FromResult(FindPlayer(playFabId));

    Task<bool> IBackendStore.SetDisplayNameAsync(long playerKey, string displayName) => Task.FromResult(SetDisplayName(playerKey, displayName));

    Task<SessionRow?> IBackendStore.FindSessionAsync(TokenKind kind, string token) => Task.FromResult(FindSession(kind, token));

    Task IBackendStore.SetStatisticsAsync(long playerKey, IReadOnlyList<(string Name, int Value)> updates)
    {
        SetStatistics(playerKey, updates);
        return Task.CompletedTask;
    }

    Task<List<LeaderboardRow>> IBackendStore.GetLeaderboardAsync(string name, int start, int count) => Task.FromResult(GetLeaderboard(name, start, count));

    Task<List<LeaderboardRow>> IBackendStore.GetLeaderboardAroundAsync(string name, long playerKey, int count) =>
        Task.FromResult(GetLeaderboardAround(name, playerKey, count));

    Task<(List<StoredObject> Objects, int ProfileVersion)> IBackendStore.GetObjectsAsync(long playerKey) => Task.FromResult(GetObjects(playerKey));

    Task<(List<SetObjectInfo> Results, int ProfileVersion)?> IBackendStore.SetObjectsAsync(long playerKey, IReadOnlyList<ObjectWrite> writes, int? expectedVersion) =>
        Task.FromResult(SetObjects(playerKey, writes, expectedVersion));

    Task<Dictionary<string, string>> IBackendStore.GetTitleDataAsync(IReadOnlyCollection<string>? keys) => Task.FromResult(GetTitleData(keys));

    Task IBackendStore.SetTitleDataAsync(string key, string? value)
    {
        SetTitleData(key, value);
        return Task.CompletedTask;
    }

    ValueTask IAsyncDisposable.DisposeAsync()
    {
        Close();
        return ValueTask.CompletedTask;
    }
}
