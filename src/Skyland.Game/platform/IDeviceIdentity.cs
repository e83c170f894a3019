namespace Skyland.Game.Platform;

/// <summary>The device's identifier as the platform reports it; the same on every run of the game on this device.</summary>
public interface IDeviceIdentity
{
    string DeviceId { get; }
}
