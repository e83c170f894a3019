namespace Skyland.PlayFab.Models;

/// <summary>Reads the title's key-value settings.</summary>
public sealed class GetTitleDataRequest
{
    /// <summary>The keys to read; null for all.</summary>
    public List<string>? Keys { get; set; }

    /// <summary>Ignored for game clients.</summary>
    public string? OverrideLabel { get; set; }
}

public sealed class GetTitleDataResult
{
    public Dictionary<string, string>? Data { get; set; }
}
