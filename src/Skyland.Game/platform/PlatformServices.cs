using Skyland.Engine.Storage;

namespace Skyland.Game.Platform;

/// <summary>The platform facilities the host may replace; headless runs and tests keep the defaults.</summary>
public static class PlatformServices
{
    public const string UniqueKey = "unique";

    public static IDeviceIdentity DeviceIdentity { get; set; } = new StoredDeviceIdentity();

    internal static void ResetProcessState() => DeviceIdentity = new StoredDeviceIdentity();

    /// <summary>An identifier made once and kept in the preferences store, so it stays the same across runs.</summary>
    private sealed class StoredDeviceIdentity : IDeviceIdentity
    {
        public string DeviceId
        {
            get
            {
                var id = Preferences.GetString(UniqueKey);
                if (id.Length > 0)
                    return id;
                id = Guid.NewGuid().ToString("N");
                Preferences.SetString(UniqueKey, id);
                Preferences.Flush();
                return id;
            }
        }
    }
}
