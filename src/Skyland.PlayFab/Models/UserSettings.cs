namespace Skyland.PlayFab.Models;

/// <summary>Settings specific to a user, returned with a login.</summary>
public sealed class UserSettings
{
    public bool GatherDeviceInfo { get; set; }

    public bool GatherFocusInfo { get; set; }

    public bool NeedsAttribution { get; set; }
}
