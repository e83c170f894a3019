namespace Skyland.Backend.Store.Postgres;

/// <summary>
/// What a leaderboard entry shows of a player, with the number of its last change (a later change has a larger one).
/// Times are Unix milliseconds.
/// </summary>
internal sealed record ShownProfile(long PlayerKey, string PlayFabId, string? DisplayName, string TitleId, long Created, long? LastLogin, long Version);
