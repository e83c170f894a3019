using System.Text.Json;

namespace Skyland.PlayFab.Models;

/// <summary>Signs in with the device's identifier, creating the account on first use when <see cref="CreateAccount"/> is set.</summary>
public sealed class LoginWithAndroidDeviceIDRequest : ILoginRequest
{
    /// <summary>Model of the device.</summary>
    public string? AndroidDevice { get; set; }

    public string? AndroidDeviceId { get; set; }

    public bool? CreateAccount { get; set; }

    public Dictionary<string, string>? CustomTags { get; set; }

    /// <summary>Enterprise only.</summary>
    public string? EncryptedRequest { get; set; }

    /// <summary>GetPlayerCombinedInfoRequestParams, passed through as JSON.</summary>
    public JsonElement? InfoRequestParameters { get; set; }

    /// <summary>Deprecated: the entity login is always on.</summary>
    public bool? LoginTitlePlayerAccountEntity { get; set; }

    public string? OS { get; set; }

    /// <summary>Enterprise only.</summary>
    public string? PlayerSecret { get; set; }

    /// <summary>Filled from the client's settings when left empty.</summary>
    public string? TitleId { get; set; }
}

/// <summary>The reply to a login: the player's ids, the session ticket and the entity token.</summary>
public sealed class LoginResult
{
    public EntityTokenResponse? EntityToken { get; set; }

    /// <summary>GetPlayerCombinedInfoResultPayload, passed through as JSON.</summary>
    public JsonElement? InfoResultPayload { get; set; }

    /// <summary>The previous login, UTC; DateTime.MinValue when there was none.</summary>
    public DateTime? LastLoginTime { get; set; }

    public bool NewlyCreated { get; set; }

    public string? PlayFabId { get; set; }

    /// <summary>Sent as X-Authorization on every Client call.</summary>
    public string? SessionTicket { get; set; }

    public UserSettings? SettingsForUser { get; set; }

    /// <summary>TreatmentAssignment, passed through as JSON.</summary>
    public JsonElement? TreatmentAssignment { get; set; }
}
