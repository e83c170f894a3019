using Skyland.Game.Platform;

namespace Skyland.Game.Save;

/// <summary>The identity part of the player profile. Field order is the stored key order.</summary>
public sealed class PlayerInfoData
{
    /// <summary>Sent to the backend as the display name.</summary>
    public string Name = "Alien";
    public string Location = "UFO";
    public int AvatarId;
    public string ServerID = "";
    /// <summary>The device identifier, taken when the record is created.</summary>
    public string UID = PlatformServices.DeviceIdentity.DeviceId;
}
