namespace Skyland.PlayFab.Models;

/// <summary>One row of a leaderboard.</summary>
public sealed class PlayerLeaderboardEntry
{
    public string? DisplayName { get; set; }

    public string? PlayFabId { get; set; }

    /// <summary>The player's place in the whole leaderboard, from 0.</summary>
    public int Position { get; set; }

    public PlayerProfileModel? Profile { get; set; }

    public int StatValue { get; set; }
}
