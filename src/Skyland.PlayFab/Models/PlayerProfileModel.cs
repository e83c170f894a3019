namespace Skyland.PlayFab.Models;

/// <summary>The parts of a player's profile this backend keeps; a hosted title may send more, which are not read.</summary>
public sealed class PlayerProfileModel
{
    public string? AvatarUrl { get; set; }

    /// <summary>UTC.</summary>
    public DateTime? Created { get; set; }

    public string? DisplayName { get; set; }

    /// <summary>UTC.</summary>
    public DateTime? LastLogin { get; set; }

    public string? PlayerId { get; set; }

    public string? PublisherId { get; set; }

    public string? TitleId { get; set; }
}
