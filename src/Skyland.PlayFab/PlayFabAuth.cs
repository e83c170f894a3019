namespace Skyland.PlayFab;

/// <summary>What a call must carry: nothing, the session ticket of a login, or the entity token of a login.</summary>
public enum PlayFabAuth
{
    None,
    /// <summary>Sent as <see cref="PlayFabHeaders.Authorization"/>.</summary>
    SessionTicket,
    /// <summary>Sent as <see cref="PlayFabHeaders.EntityToken"/>.</summary>
    EntityToken,
}
