namespace Skyland.Backend.Store;

/// <summary>One player account. Times are UTC.</summary>
internal sealed record PlayerRow(long Key, string PlayFabId, string EntityId, string TitleId, DateTime Created, DateTime? LastLogin, string? DisplayName);
