namespace Skyland.Backend.Store;

/// <summary>One player's place in a statistic's leaderboard, from 0, with what the entry shows of the player.</summary>
internal sealed record LeaderboardRow(int Position, string PlayFabId, string? DisplayName, string TitleId, DateTime Created, DateTime? LastLogin, int Value);
