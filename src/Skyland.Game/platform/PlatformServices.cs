using Skyland.Game.Online;

namespace Skyland.Game.Platform;

/// <summary>The platform facilities the host may replace; headless runs and tests keep the defaults.</summary>
public static class PlatformServices
{
    public const string UniqueKey = DeviceUniqueIdentifier.UniqueKey;

    /// <summary>
    /// The device's identifier as the platform reports it. The default is for hosts whose platform reports none (the
    /// desktop): it is the identifier the game keeps, <see cref="DeviceUniqueIdentifier.Id"/>, made once at random.
    /// </summary>
    public static IDeviceIdentity DeviceIdentity { get; set; } = new KeptDeviceIdentity();

    /// <summary>What <see cref="DeviceUniqueIdentifier"/> keeps on a first run: the platform's identifier, or a new random one where there is none.</summary>
    internal static string FirstRunDeviceId() =>
        DeviceIdentity is not KeptDeviceIdentity && DeviceIdentity.DeviceId is { Length: > 0 } reported ? reported : Guid.NewGuid().ToString("N");

    internal static void ResetProcessState() => DeviceIdentity = new KeptDeviceIdentity();

    private sealed class KeptDeviceIdentity : IDeviceIdentity
    {
        public string DeviceId => DeviceUniqueIdentifier.Id;
    }
}
