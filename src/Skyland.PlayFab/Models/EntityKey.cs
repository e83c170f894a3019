namespace Skyland.PlayFab.Models;

/// <summary>Entity type and id, which together name one entity.</summary>
public sealed class EntityKey
{
    public string? Id { get; set; }

    /// <summary>e.g. "title_player_account".</summary>
    public string? Type { get; set; }

    /// <summary>Deprecated alternate name for <see cref="Type"/>.</summary>
    public string? TypeString { get; set; }
}
