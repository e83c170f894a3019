using System.Text.Json.Serialization;

namespace Skyland.PlayFab.Wire;

/// <summary>The envelope of every failed reply, with the official error name and number.</summary>
public sealed class PlayFabJsonError
{
    /// <summary>The HTTP status code, repeated in the body.</summary>
    [JsonPropertyName("code")]
    public int Code { get; init; }

    /// <summary>The HTTP status by name, e.g. "BadRequest".</summary>
    [JsonPropertyName("status")]
    public string Status { get; init; } = "";

    [JsonPropertyName("error")]
    public string Error { get; init; } = "";

    [JsonPropertyName("errorCode")]
    public int ErrorCode { get; init; }

    [JsonPropertyName("errorMessage")]
    public string ErrorMessage { get; init; } = "";

    [JsonPropertyName("errorDetails")]
    public Dictionary<string, string[]>? ErrorDetails { get; init; }
}
