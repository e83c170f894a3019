namespace Skyland.PlayFab.Models;

/// <summary>One statistic to set for the player.</summary>
public sealed class StatisticUpdate
{
    public string? StatisticName { get; set; }

    public int Value { get; set; }

    /// <summary>The statistic's version when it was loaded; null when setting it the first time.</summary>
    public uint? Version { get; set; }
}
