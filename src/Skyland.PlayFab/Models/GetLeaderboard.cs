namespace Skyland.PlayFab.Models;

/// <summary>A page of the leaderboard of a statistic, from a position on.</summary>
public sealed class GetLeaderboardRequest
{
    public Dictionary<string, string>? CustomTags { get; set; }

    /// <summary>10 when absent; at most 100.</summary>
    public int? MaxResultsCount { get; set; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }

    /// <summary>From 0.</summary>
    public int StartPosition { get; set; }

    public string? StatisticName { get; set; }

    public bool? UseSpecificVersion { get; set; }

    public int? Version { get; set; }
}

public sealed class GetLeaderboardResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; set; }

    /// <summary>Null when the leaderboard does not reset on a schedule.</summary>
    public DateTime? NextReset { get; set; }

    public int Version { get; set; }
}
