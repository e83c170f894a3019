namespace Skyland.PlayFab;

/// <summary>Why the client refused a call at once, without sending it.</summary>
public enum PlayFabExceptionCode
{
    /// <summary>A Client call before a login has succeeded.</summary>
    NotLoggedIn,
    /// <summary>An Object call before a login has brought an entity token.</summary>
    EntityTokenNotSet,
    /// <summary>Neither a title id nor a base address is configured, so there is nowhere to send to.</summary>
    TitleNotSet,
}
