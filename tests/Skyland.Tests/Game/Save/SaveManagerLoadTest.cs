/*
 * Checks what a new SaveManager holds after reading the preferences store: defaults when nothing
 * is stored, the stored profile and switches when they can be read, and defaults with a warning
 * when they cannot. Tests put raw text under the record keys, or save through one manager, and
 * then build another. Restart stands for the next launch: it drops the process state and reopens
 * the same folder, so what is seen afterwards came from the store. The device identifier is
 * covered too, since a new profile takes it from the platform and a stored profile keeps its own.
 */
using Skyland.Engine.Storage;
using Skyland.Game.Platform;
using Skyland.Game.Save;

namespace Skyland.Tests.Game.Save;

public sealed class SaveManagerLoadTest : SaveTest
{
    /// <summary>
    /// Reads the six switches through the public getter in the order of the enum; Music is at index
    /// 1, AcceptPolicy at 4 and the end marker Count at 5.
    /// </summary>
    private static bool[] Switches() =>
        Enumerable.Range(0, SwitchData.Length).Select(i => SaveManager.GetSwitch((SwitchType)i)).ToArray();

    [Fact]
    public void AFirstRunHasTheDefaultProfileAndSwitchesAndWritesNothing()
    {
        var save = new SaveManager();

        Assert.Same(save, SaveManager.Instance);
        Assert.Equal("Alien", save.PlayerName);
        Assert.Equal("UFO", save.PlayerLocation);
        Assert.Equal(0, save.PlayerAvatar);
        Assert.Equal("", save.PlayerServerID);
        Assert.Equal(DeviceId, SaveManager.m_player_data!.m_info.UID);
        Assert.Equal(0, save.PlayerEXP);
        Assert.Equal(0, save.PlayerExp);
        Assert.Equal(0, SaveManager.m_player_data.Rating);
        Assert.Equal(0, save.EndlessWarFloor);
        Assert.Equal([true, true, true, true, false, false], Switches());
        Assert.Empty(save.m_round_list);
        Assert.Null(save.m_game_save);
        Assert.False(Preferences.HasKey(SaveManager.PlayerDataKey));
        Assert.False(Preferences.HasKey(SaveManager.SwitchDataKey));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void LearningTheRecordsShapesAheadMakesNoRecordAndNoDeviceIdentifier()
    {
        // Drops the fixed identity set by the base class, so that the default one, which keeps its
        // identifier in the store, is in use and a stray creation would show up as a stored key.
        PlatformServices.ResetProcessState();

        SaveManager.LearnRecordShapes();

        Assert.False(Preferences.HasKey(PlatformServices.UniqueKey));
        Assert.False(Preferences.HasKey(SaveManager.PlayerDataKey));
        // Building the manager is what asks for the identifier, and the one in the profile is the
        // one now stored.
        _ = new SaveManager();
        var uid = SaveManager.m_player_data!.m_info.UID;
        Assert.Equal(uid, Preferences.GetString(PlatformServices.UniqueKey));
    }

    [Fact]
    public void TheDefaultDeviceIdentifierIsMadeOnceAndKeptInTheStore()
    {
        PlatformServices.ResetProcessState();
        _ = new SaveManager();
        var uid = SaveManager.m_player_data!.m_info.UID;

        Assert.Matches("^[0-9a-f]{32}$", uid);
        Restart();
        // Restart installs the fixed identity again, so the reset has to come after it for the
        // default identity to be asked a second time.
        PlatformServices.ResetProcessState();
        Assert.Equal(uid, Preferences.GetString(PlatformServices.UniqueKey));
        Assert.Equal(uid, PlatformServices.DeviceIdentity.DeviceId);
    }

    /// <summary>
    /// A short list is filled up with off, [true,false,true,false] giving TFTFFF, and a list of
    /// eight is cut to six. A null list turns all six off, but a record without the field keeps the
    /// defaults. The sixth entry loads off even when it was stored on.
    /// </summary>
    [Theory]
    [InlineData("{\"m_switchs\":[true,true,true,true,true,true]}", "TTTTTF")]
    [InlineData("{\"m_switchs\":[true,false,true,false]}", "TFTFFF")]
    [InlineData("{\"m_switchs\":[false,false,false,false,true,false,true,true]}", "FFFFTF")]
    [InlineData("{\"m_switchs\":[]}", "FFFFFF")]
    [InlineData("{\"m_switchs\":null}", "FFFFFF")]
    [InlineData("{}", "TTTTFF")]
    [InlineData("", "TTTTFF")]
    public void StoredSwitchesLoadIntoSixEntriesWithTheEndMarkerOff(string stored, string expected)
    {
        Preferences.SetString(SaveManager.SwitchDataKey, stored);

        _ = new SaveManager();

        Assert.Equal(expected.Select(c => c == 'T').ToArray(), Switches());
        Assert.Equal(SwitchData.Length, SaveManager.m_switch_data!.m_switchs.Length);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void TheProfileAndTheSwitchesSurviveARestart()
    {
        var save = new SaveManager();
        save.IncreaseFloor();
        SaveManager.m_player_data!.AddExp(1234);
        SaveManager.SetSwitch(SwitchType.Music, false);
        // Comes last because it saves the profile, taking the floor and the experience set above
        // along with the name.
        save.SetPlayerName("Mai");

        Restart();
        save = new SaveManager();

        Assert.Equal("Mai", save.PlayerName);
        Assert.Equal(1234, save.PlayerExp);
        Assert.Equal(1, save.EndlessWarFloor);
        Assert.Equal([true, false, true, true, false, false], Switches());
    }

    /// <summary>
    /// The identifier stored with the profile wins over that of the device the game now runs on.
    /// </summary>
    [Fact]
    public void AProfileStoredOnAnotherDeviceKeepsItsIdentifier()
    {
        var save = new SaveManager();
        save.SaveGame();

        Restart(new FixedDeviceIdentity("another-device"));
        _ = new SaveManager();

        Assert.Equal(DeviceId, SaveManager.m_player_data!.m_info.UID);
    }

    /// <summary>
    /// The cases are JSON cut off midway, a field of the wrong type, text that is not JSON, numbers
    /// in place of booleans, and a list where an object is expected.
    /// </summary>
    [Theory]
    [InlineData(SaveManager.PlayerDataKey, "{\"m_info\":{\"Name\":\"Mai\"},\"m_exp\":")]
    [InlineData(SaveManager.PlayerDataKey, "{\"m_exp\":\"lots\"}")]
    [InlineData(SaveManager.PlayerDataKey, "Mai;12000;3")]
    [InlineData(SaveManager.SwitchDataKey, "{\"m_switchs\":[1,0]}")]
    [InlineData(SaveManager.SwitchDataKey, "[true,true]")]
    public void AnUnreadableRecordLoadsTheDefaultsAndIsKeptAsideOnDisk(string key, string unreadable)
    {
        Preferences.SetString(key, unreadable);
        Preferences.Flush();

        var save = new SaveManager();

        Assert.Equal("Alien", save.PlayerName);
        Assert.Equal([true, true, true, true, false, false], Switches());
        // One bad record gives one warning, which names both the key and the key of the copy; the
        // other record, being absent, adds none.
        var warning = Assert.Single(Warnings);
        Assert.Contains($"\"{key}\"", warning);
        Assert.Contains($"\"{key}.unreadable.0\"", warning);
        // The next save overwrites the original; the copy is already on disk.
        save.SaveGame();
        Assert.Equal(unreadable, StoredOnDisk(key + ".unreadable.0"));
    }

    /// <summary>
    /// The number at the end of the copy's key goes up when a copy is already there: the first text
    /// stays under 0 and the second goes to 1.
    /// </summary>
    [Fact]
    public void ALaterUnreadableRecordNeverOverwritesAnEarlierCopy()
    {
        Preferences.SetString(SaveManager.PlayerDataKey, "first garbage");
        Preferences.Flush();
        _ = new SaveManager();
        Restart();
        Preferences.SetString(SaveManager.PlayerDataKey, "second garbage");
        Preferences.Flush();

        _ = new SaveManager();

        Assert.Equal("first garbage", Preferences.GetString("playerData.unreadable.0"));
        Assert.Equal("second garbage", Preferences.GetString("playerData.unreadable.1"));
    }
}
