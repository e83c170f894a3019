namespace Skyland.PlayFab.Models;

/// <summary>Sets the given statistics of the player; the others keep their values.</summary>
public sealed class UpdatePlayerStatisticsRequest
{
    public Dictionary<string, string>? CustomTags { get; set; }

    public List<StatisticUpdate>? Statistics { get; set; }
}

public sealed class UpdatePlayerStatisticsResult;
