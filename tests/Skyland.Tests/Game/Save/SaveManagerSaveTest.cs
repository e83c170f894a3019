/*
 * Checks when the SaveManager writes to the preferences store and what it writes there. SetSwitch,
 * a non-empty SetPlayerName and SaveGame write the records, while the profile setters, the floor
 * changes and a copy loaded from the cloud touch memory alone. Once NewGame has made a game, a
 * save also adds a game record under the first free numbered key. Tests read the store through
 * Restart or StoredOnDisk, which reopen it from disk, so checks on the running process have to
 * come before them.
 */
using System.Text;
using Skyland.Engine.Storage;
using Skyland.Game.Save;

namespace Skyland.Tests.Game.Save;

public sealed class SaveManagerSaveTest : SaveTest
{
    /// <summary>
    /// Setting a switch saves the profile as well, but with no NewGame there is no game to write,
    /// so the first game key stays absent.
    /// </summary>
    [Fact]
    public void SetSwitchBeforeAnyGameRecordWritesOnlyTheProfileAndTheSwitches()
    {
        _ = new SaveManager();

        SaveManager.SetSwitch(SwitchType.AcceptPolicy, true);

        Restart();
        Assert.Equal("{\"m_switchs\":[true,true,true,true,true,false]}", Preferences.GetString(SaveManager.SwitchDataKey));
        Assert.StartsWith("{\"m_info\":", Preferences.GetString(SaveManager.PlayerDataKey));
        Assert.False(Preferences.HasKey(SaveManager.GameSaveKeyPrefix + 0));
    }

    /// <summary>
    /// The running process reads the end marker back as it was set; loading is the step that turns
    /// it off.
    /// </summary>
    [Fact]
    public void SettingTheEndMarkerIsStoredButLoadsOff()
    {
        _ = new SaveManager();
        SaveManager.SetSwitch(SwitchType.Count, true);
        Assert.True(SaveManager.GetSwitch(SwitchType.Count));

        Restart();
        _ = new SaveManager();

        Assert.False(SaveManager.GetSwitch(SwitchType.Count));
    }

    [Fact]
    public void SwitchesOutsideTheRecordReadOffAndAreNotSet()
    {
        Assert.False(SaveManager.GetSwitch(SwitchType.FirstRun));
        // No manager exists yet, so there is no switch record to change; Music is still on once
        // one is built.
        SaveManager.SetSwitch(SwitchType.Music, false);
        _ = new SaveManager();

        // The record has indexes 0 to 5, so 6 and -1 fall just outside either end. Both calls are
        // ignored and do not even cause a save.
        SaveManager.SetSwitch((SwitchType)6, true);
        SaveManager.SetSwitch((SwitchType)(-1), true);

        Assert.False(SaveManager.GetSwitch((SwitchType)6));
        Assert.True(SaveManager.GetSwitch(SwitchType.Music));
        Assert.False(Preferences.HasKey(SaveManager.SwitchDataKey));
    }

    /// <summary>
    /// Below the end marker the stored value answers, so AcceptPolicy is off although the default
    /// passed in is on. From the marker on the default answers, even though the marker has an entry
    /// in the record.
    /// </summary>
    [Theory]
    [InlineData(SwitchType.FirstRun, true, true)]
    [InlineData(SwitchType.AcceptPolicy, true, false)]
    [InlineData(SwitchType.Count, true, true)]
    [InlineData((SwitchType)9, false, false)]
    public void TheRecordsOwnReadGivesTheDefaultFromTheEndMarkerOn(SwitchType type, bool defaultValue, bool expected) =>
        Assert.Equal(expected, new SwitchData().GetSwitch(type, defaultValue));

    /// <summary>
    /// A key holding an empty text counts as free, so a gap is filled before the list grows: "a",
    /// "", "c" gives index 1. The other keys must keep their texts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b" }, 2)]
    [InlineData(new[] { "", "b" }, 0)]
    [InlineData(new[] { "a", "", "c" }, 1)]
    [InlineData(new string[0], 0)]
    public void EachSaveDuringAGameTakesTheFirstEmptyGameSaveIndex(string[] stored, int expected)
    {
        for (var i = 0; i < stored.Length; i++)
            Preferences.SetString(SaveManager.GameSaveKeyPrefix + i, stored[i]);
        var save = new SaveManager();
        save.NewGame();

        save.SaveGame();

        Restart();
        Assert.StartsWith("{\"m_all_round\":", Preferences.GetString(SaveManager.GameSaveKeyPrefix + expected));
        for (var i = 0; i < stored.Length; i++)
        {
            if (i != expected)
                Assert.Equal(stored[i], Preferences.GetString(SaveManager.GameSaveKeyPrefix + i));
        }
    }

    /// <summary>
    /// The records are snapshots side by side: a new game starts with 250 gold, and taking 100
    /// between the saves leaves 250 in the first and 150 in the second.
    /// </summary>
    [Fact]
    public void EverySaveDuringAGameAddsOneMoreRecord()
    {
        var save = new SaveManager();
        save.NewGame();

        save.SaveGame();
        save.AddGold(-100);
        save.SaveGame();

        Restart();
        Assert.Contains("\"m_current_gold\":250", Preferences.GetString("gameSave0"));
        Assert.Contains("\"m_current_gold\":150", Preferences.GetString("gameSave1"));
        Assert.False(Preferences.HasKey("gameSave2"));
    }

    [Fact]
    public void AConfirmedNameIsSavedAndAnEmptyOneIsIgnored()
    {
        var save = new SaveManager();

        save.SetPlayerName("");
        save.SetPlayerName(null);
        Assert.Equal("Alien", save.PlayerName);
        Assert.False(Preferences.HasKey(SaveManager.PlayerDataKey));

        save.SetPlayerName("Nguyễn");
        // The accented letter is expected as itself in the stored JSON, not as an escape sequence.
        Assert.Contains("\"Name\":\"Nguyễn\"", StoredOnDisk(SaveManager.PlayerDataKey));
    }

    [Fact]
    public void ProfileWritesAndFloorChangesWaitForTheNextSave()
    {
        var save = new SaveManager();
        save.PlayerLocation = "Hanoi";
        save.PlayerServerID = "asia-1";
        save.PlayerAvatar = 3;

        save.IncreaseFloor();
        save.IncreaseFloor();

        Assert.Equal(2, save.EndlessWarFloor);
        Assert.False(Preferences.HasKey(SaveManager.PlayerDataKey));
        save.SaveGame();
        // Compares the whole text, so renaming or reordering a field of the profile fails here;
        // profiles already stored depend on those names.
        Assert.Equal(
            $"{{\"m_info\":{{\"Name\":\"Alien\",\"Location\":\"Hanoi\",\"AvatarId\":3,\"ServerID\":\"asia-1\",\"UID\":\"{DeviceId}\"}},\"m_exp\":0,\"m_rating\":0,\"m_Floor\":2}}",
            StoredOnDisk(SaveManager.PlayerDataKey));
    }

    [Fact]
    public void ResetFloorGoesBackToTheFirstFloor()
    {
        var save = new SaveManager();
        save.IncreaseFloor();
        save.resetFloor();
        Assert.Equal(0, save.EndlessWarFloor);
    }

    [Fact]
    public void ACloudCopyReplacesTheProfileInMemoryOnly()
    {
        var save = new SaveManager();
        save.SetPlayerName("Local");
        var cloud = new PlayerData { m_exp = 5000, m_Floor = 4 };
        cloud.m_info.Name = "Cloud";

        // Built with the game's own JSON settings and codec, so the text has the form that
        // LoadFromCloud expects.
        save.LoadFromCloud(CloudSaveCodec.Encode(SaveRecords.Json.ToJson(cloud)));

        Assert.Equal("Cloud", save.PlayerName);
        Assert.Equal(5000, save.PlayerExp);
        Assert.Equal(4, save.EndlessWarFloor);
        // Must stay last, since reading from disk restarts the process and drops the profile
        // checked above.
        Assert.Contains("\"Name\":\"Local\"", StoredOnDisk(SaveManager.PlayerDataKey));
    }

    /// <summary>
    /// A missing copy is normal and passes silently, while one that fails at any stage, be it
    /// Base64, UTF-8, JSON or the shape of the record, logs a single warning.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("%%% not base64 %%%")]
    [InlineData("bm90IGpzb24=")] // "not json"
    [InlineData("WzEsMl0=")] // "[1,2]"
    [InlineData("/w==")] // a lone 0xFF byte, not UTF-8
    public void AnEmptyOrUnreadableCloudCopyKeepsTheLocalProfile(string? cloudSaved)
    {
        var save = new SaveManager();
        save.SetPlayerName("Local");

        save.LoadFromCloud(cloudSaved);

        Assert.Equal("Local", save.PlayerName);
        Assert.Equal(string.IsNullOrEmpty(cloudSaved) ? 0 : 1, Warnings.Count());
    }

    /// <summary>
    /// The name has letters outside ASCII, so an encoding other than UTF-8 would give different
    /// bytes.
    /// </summary>
    [Fact]
    public void TheCloudFormIsBase64OfTheUtf8Json()
    {
        const string json = "{\"m_info\":{\"Name\":\"Đạt\"}}";
        var encoded = CloudSaveCodec.Encode(json);

        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)), encoded);
        Assert.Equal(json, CloudSaveCodec.Decode(encoded));
    }
}
