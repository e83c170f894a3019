/*
 * Wraps a call's result for the wire; the defaults describe success, so a sender only has to fill
 * in Data.
 */
using System.Text.Json.Serialization;

namespace Skyland.PlayFab.Wire;

/// <summary>The envelope of every successful reply: {"code":200,"status":"OK","data":{…}}.</summary>
public sealed class PlayFabJsonSuccess<TResult>
{
    [JsonPropertyName("code")]
    public int Code { get; init; } = 200;

    [JsonPropertyName("status")]
    public string Status { get; init; } = "OK";

    [JsonPropertyName("data")]
    public TResult? Data { get; init; }
}
