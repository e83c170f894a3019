namespace Skyland.PlayFab;

/// <summary>The HTTP headers of the PlayFab REST API.</summary>
public static class PlayFabHeaders
{
    /// <summary>The session ticket of a login, on Client calls.</summary>
    public const string Authorization = "X-Authorization";

    /// <summary>The entity token of a login, on Object calls.</summary>
    public const string EntityToken = "X-EntityToken";

    /// <summary>The title's secret key, on Admin calls.</summary>
    public const string SecretKey = "X-SecretKey";

    /// <summary>Names the client library and its version.</summary>
    public const string Sdk = "X-PlayFabSDK";

    /// <summary>Asks for errors in an HTTP 200 reply (the envelope still carries the error), for clients that cannot read error bodies.</summary>
    public const string ReportErrorAsSuccess = "X-ReportErrorAsSuccess";
}
