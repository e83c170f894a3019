namespace Skyland.PlayFab;

/// <summary>Where a client sends its calls and how it names itself. Set on the main thread before the calls it affects.</summary>
public sealed class PlayFabSettings
{
    public const string DefaultSdkName = "SkylandPlayFab-1.0.0";

    /// <summary>The title; filled into each login request, and names the hosted address when no base address is set.</summary>
    public string? TitleId { get; set; }

    /// <summary>A server of one's own, e.g. http://127.0.0.1:5080; null for the hosted title's address.</summary>
    public Uri? BaseAddress { get; set; }

    /// <summary>How long a call may take from sending to its whole reply, waiting for the address included.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Sent as <see cref="PlayFabHeaders.Sdk"/>.</summary>
    public string SdkName { get; set; } = DefaultSdkName;

    /// <summary>The base address, or https://{TitleId}.playfabapi.com; null when neither is configured.</summary>
    public Uri? ResolveBaseAddress()
    {
        if (BaseAddress != null)
            return BaseAddress;
        if (string.IsNullOrEmpty(TitleId))
            return null;
        return Uri.TryCreate($"https://{TitleId}.playfabapi.com/", UriKind.Absolute, out var hosted) ? hosted : null;
    }
}
