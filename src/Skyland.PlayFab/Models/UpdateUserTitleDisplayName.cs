namespace Skyland.PlayFab.Models;

/// <summary>Sets the player's display name in the title: 3 to 25 characters, unique in the title.</summary>
public sealed class UpdateUserTitleDisplayNameRequest
{
    public Dictionary<string, string>? CustomTags { get; set; }

    public string? DisplayName { get; set; }
}

public sealed class UpdateUserTitleDisplayNameResult
{
    /// <summary>The display name now in force.</summary>
    public string? DisplayName { get; set; }
}
