/*
 * Checks where the device identifier comes from: the stored preference if it has text, otherwise
 * the platform, otherwise a random one, which is then stored. Id keeps its value for the whole
 * run, so tests that need a second run call Restart. The platform is replaced through
 * PlatformServices.DeviceIdentity, which must be set before Id is first read.
 */
using Skyland.Engine.Storage;
using Skyland.Game.Online;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Tests.Game.Save;

namespace Skyland.Tests.Online;

public sealed class DeviceUniqueIdentifierTest : SaveTest
{
    [Fact]
    public void AFirstRunKeepsThePlatformsIdentifierAndTheNextRunUsesItWithoutAskingThePlatform()
    {
        var platform = new CountingIdentity("platform-1");
        PlatformServices.DeviceIdentity = platform;

        Assert.Equal("platform-1", DeviceUniqueIdentifier.Id);
        Assert.Equal(1, platform.Asked);

        Restart();
        var later = new CountingIdentity("platform-2");
        PlatformServices.DeviceIdentity = later;

        Assert.Equal("platform-1", DeviceUniqueIdentifier.Id);
        Assert.Equal("platform-1", Preferences.GetString(DeviceUniqueIdentifier.UniqueKey));
        Assert.Equal(0, later.Asked);
    }

    [Fact]
    public void AnEmptyStoredIdentifierIsAFirstRun()
    {
        Preferences.SetString(DeviceUniqueIdentifier.UniqueKey, "");
        PlatformServices.DeviceIdentity = new CountingIdentity("platform-1");

        Assert.Equal("platform-1", DeviceUniqueIdentifier.Id);
        Assert.Equal("platform-1", StoredOnDisk(DeviceUniqueIdentifier.UniqueKey));
    }

    [Fact]
    public void TheIdentifierIsReadOnceARun()
    {
        Preferences.SetString(DeviceUniqueIdentifier.UniqueKey, "stored");
        _ = DeviceUniqueIdentifier.Id;

        // Id goes on giving the value it read first, while SinhId looks at the preference again
        // and so sees the change.
        Preferences.SetString(DeviceUniqueIdentifier.UniqueKey, "changed");

        Assert.Equal("stored", DeviceUniqueIdentifier.Id);
        Assert.Equal("changed", DeviceUniqueIdentifier.SinhId());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhereThePlatformReportsNoIdentifierARandomOneIsMadeOnceAndIsAlsoTheProfilesDevice(bool reportsEmpty)
    {
        // Returns to the default identity, which the false case then uses; the true case replaces
        // it with one that reports an empty text.
        PlatformServices.ResetProcessState();
        if (reportsEmpty)
            PlatformServices.DeviceIdentity = new CountingIdentity("");

        var id = DeviceUniqueIdentifier.Id;
        _ = new SaveManager();

        Assert.Matches("^[0-9a-f]{32}$", id);
        if (!reportsEmpty)
            Assert.Equal(id, SaveManager.m_player_data!.m_info.UID);
        // Read from disk, so the random identifier is known to be saved and the next run can find
        // it.
        Assert.Equal(id, StoredOnDisk(DeviceUniqueIdentifier.UniqueKey));
    }

    private sealed class CountingIdentity(string id) : IDeviceIdentity
    {
        /// <summary>
        /// Goes up by one at each read of DeviceId, so 0 proves that the platform was not asked.
        /// </summary>
        public int Asked { get; private set; }

        public string DeviceId
        {
            get
            {
                Asked++;
                return id;
            }
        }
    }
}
