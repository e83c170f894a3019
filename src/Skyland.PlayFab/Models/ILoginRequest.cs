namespace Skyland.PlayFab.Models;

/// <summary>A request that signs in; its reply is a <see cref="LoginResult"/>.</summary>
public interface ILoginRequest
{
    /// <summary>Filled from the client's settings when left empty.</summary>
    string? TitleId { get; set; }
}
