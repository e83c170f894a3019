using Skyland.Engine.Storage;
using Skyland.Game.Platform;

namespace Skyland.Game.Online;

/// <summary>
/// The device identifier the game logs in with. Fixed at the first run and kept under "unique": later runs use the
/// stored one even if the platform would now report another. Main thread only.
/// </summary>
public static class DeviceUniqueIdentifier
{
    public const string UniqueKey = "unique";

    private static string _id = "";

    /// <summary>The identifier of this run; asked for (and kept, on a first run) when first read.</summary>
    public static string Id
    {
        get
        {
            if (_id.Length == 0)
                _id = SinhId();
            return _id;
        }
    }

    /// <summary>The stored identifier; on a first run, or when an empty text is stored, the platform's, stored and flushed.</summary>
    public static string SinhId()
    {
        var stored = Preferences.GetString(UniqueKey);
        if (stored.Length > 0)
            return stored;
        var id = PlatformServices.FirstRunDeviceId();
        Preferences.SetString(UniqueKey, id);
        Preferences.Flush();
        return id;
    }

    internal static void ResetProcessState() => _id = "";
}
