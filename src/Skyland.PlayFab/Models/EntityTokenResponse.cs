namespace Skyland.PlayFab.Models;

/// <summary>The title player entity of a login and the token for its entity calls.</summary>
public sealed class EntityTokenResponse
{
    public EntityKey? Entity { get; set; }

    /// <summary>Sent as X-EntityToken on every entity call.</summary>
    public string? EntityToken { get; set; }

    /// <summary>UTC.</summary>
    public DateTime? TokenExpiration { get; set; }
}
