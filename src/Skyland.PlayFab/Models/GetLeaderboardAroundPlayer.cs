namespace Skyland.PlayFab.Models;

/// <summary>A page of the leaderboard of a statistic centred on a player, the caller when no player is named.</summary>
public sealed class GetLeaderboardAroundPlayerRequest
{
    public Dictionary<string, string>? CustomTags { get; set; }

    /// <summary>10 when absent; at most 100.</summary>
    public int? MaxResultsCount { get; set; }

    public string? PlayFabId { get; set; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }

    public string? StatisticName { get; set; }

    public bool? UseSpecificVersion { get; set; }

    public int? Version { get; set; }
}

public sealed class GetLeaderboardAroundPlayerResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; set; }

    public DateTime? NextReset { get; set; }

    public int Version { get; set; }
}
