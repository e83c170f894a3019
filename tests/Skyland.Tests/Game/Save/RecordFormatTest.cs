/*
 * Pins the JSON text of profiles, switches, games and rounds, so that data already on players'
 * devices keeps loading and is written back the same. Some tests compare with literals in the
 * code, others with sample files that are copied beside the test binaries. Comparison is by exact
 * text, so field order, escaping and number format are all part of the contract. A change that
 * breaks one of these tests changes the stored format.
 */
using Skyland.Engine.Storage;
using Skyland.Game.Save;

namespace Skyland.Tests.Game.Save;

/// <summary>The stored forms of the records, and samples of them as earlier versions stored them.</summary>
public sealed class RecordFormatTest : SaveTest
{
    /// <summary>
    /// Also embedded in the game record below, which stores a whole profile inside it. DeviceId
    /// fills the UID, so a new profile carries the device's identifier.
    /// </summary>
    private const string DefaultProfile =
        "{\"m_info\":{\"Name\":\"Alien\",\"Location\":\"UFO\",\"AvatarId\":0,\"ServerID\":\"\",\"UID\":\"" + DeviceId + "\"},\"m_exp\":0,\"m_rating\":0,\"m_Floor\":0}";

    /// <summary>
    /// Only whitespace at the end of the file is dropped, so that a final newline does not break
    /// the exact comparisons.
    /// </summary>
    private static string Sample(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Game", "Save", "Samples", name)).TrimEnd();

    [Fact]
    public void ADefaultProfileIsStoredInItsExactForm() =>
        Assert.Equal(DefaultProfile, SaveRecords.Json.ToJson(new PlayerData()));

    [Fact]
    public void DefaultSwitchesAreStoredInTheirExactForm() =>
        Assert.Equal("{\"m_switchs\":[true,true,true,true,false,false]}", SaveRecords.Json.ToJson(new SwitchData()));

    [Fact]
    public void ANewGameRecordIsStoredInItsExactForm() =>
        Assert.Equal(
            "{\"m_all_round\":[],\"m_current_round_index\":0,\"m_player_heal\":60,\"m_current_gold\":250,\"m_game_rating\":0,\"m_player_data\":" + DefaultProfile + "}",
            SaveRecords.Json.ToJson(new GameSave()));

    /// <summary>
    /// Two details are easy to lose: a null hero list is written as an empty array, and the float
    /// 31.48f is written as 31.48, without the extra digits it would show as a double.
    /// </summary>
    [Fact]
    public void ARoundRecordIsStoredInItsExactForm() =>
        Assert.Equal(
            "{\"m_round_index\":1,\"m_exp_receive\":100,\"m_player_heal\":60,\"m_round_gold\":262,\"m_receive_gold\":12,\"m_knockout_enemy\":2,\"m_total_enemy\":3,\"m_standing_hero\":2,\"m_total_hero\":3,\"m_total_hero_score\":15,\"m_total_time\":31.48,\"m_hero_list\":[]}",
            SaveRecords.Json.ToJson(new RoundSave
            {
                m_round_index = 1, m_exp_receive = 100, m_player_heal = 60, m_round_gold = 262, m_receive_gold = 12,
                m_knockout_enemy = 2, m_total_enemy = 3, m_standing_hero = 2, m_total_hero = 3, m_total_hero_score = 15,
                m_total_time = 31.48f, m_hero_list = null!,
            }));

    [Fact]
    public void AStoredProfileSampleLoads()
    {
        Preferences.SetString(SaveManager.PlayerDataKey, Sample("playerData.json"));

        var save = new SaveManager();

        Assert.Equal("Nguyễn Mai", save.PlayerName);
        Assert.Equal("Hanoi", save.PlayerLocation);
        Assert.Equal(3, save.PlayerAvatar);
        Assert.Equal("asia-1", save.PlayerServerID);
        Assert.Equal("0f8e2c1d9b7a46e5a3c2b1f0e9d8c7b6", SaveManager.m_player_data!.m_info.UID);
        Assert.Equal(100000, save.PlayerExp);
        Assert.Equal(12, SaveManager.m_player_data.Rating);
        Assert.Equal(2, save.EndlessWarFloor);
        // No warning means the profile was read as it stood and not set aside as unreadable.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void AStoredSwitchSampleLoads()
    {
        Preferences.SetString(SaveManager.SwitchDataKey, Sample("switchData.json"));

        _ = new SaveManager();

        Assert.Equal([false, true, false, true, true, false], SaveManager.m_switch_data!.m_switchs);
    }

    [Fact]
    public void AStoredGameSampleReadsBack()
    {
        var game = SaveRecords.Json.FromJson<GameSave>(Sample("gameSave.json"));

        Assert.Equal(2, game.m_all_round.Length);
        Assert.Equal(["Swordman", "Archer", "Mage"], game.m_all_round[0].m_hero_list);
        Assert.Equal(70.125f, game.m_all_round[1].m_total_time);
        Assert.Equal(160, game.TotalExp);
        Assert.Equal(8f / 9f, game.StarRatio);
        Assert.Equal(58, game.m_player_heal);
    }

    [Fact]
    public void AProfileWithUnusualValuesIsStoredAsEarlierVersionsStoredIt()
    {
        var profile = new PlayerData { m_exp = long.MaxValue, m_rating = -42, m_Floor = 7 };
        // Mixes accented letters, quotes, markup characters, a backslash, control characters and
        // an emoji that takes two UTF-16 units, so a change in what the writer escapes shows up in
        // the text.
        profile.m_info.Name = "Nguyễn \"Mai\" <b>&'\\ \t\n😀";
        profile.m_info.Location = "Hà Nội";
        profile.m_info.AvatarId = 5;
        profile.m_info.ServerID = null!;
        profile.m_info.UID = "0f8e2c1d9b7a46e5a3c2b1f0e9d8c7b6";

        Assert.Equal(Sample("playerDataUnusual.json"), SaveRecords.Json.ToJson(profile));
    }

    [Fact]
    public void AGameWithUnusualValuesIsStoredAsEarlierVersionsStoredIt()
    {
        // Null profile and hero list, fractions with no exact binary form, NaN and infinity are
        // the values on which JSON writers tend to differ, so their stored text is fixed by the
        // sample.
        var game = new GameSave { m_current_round_index = 3, m_player_heal = 41, m_current_gold = 17, m_game_rating = 9, m_player_data = null! };
        game.m_all_round =
        [
            new RoundSave { m_round_index = 1, m_exp_receive = 60, m_total_time = 0.1f, m_hero_list = ["Swordman", "Pháp sư"] },
            new RoundSave { m_round_index = 2, m_total_time = 1f / 3f, m_hero_list = null! },
            new RoundSave { m_round_index = 3, m_total_time = float.NaN },
            new RoundSave { m_round_index = 4, m_total_time = float.PositiveInfinity },
        ];

        Assert.Equal(Sample("gameSaveUnusual.json"), SaveRecords.Json.ToJson(game));
    }

    [Fact]
    public void AStoredIndexOfGamesIsReadAndExtendedInItsOwnForm()
    {
        Preferences.SetString(GameRecordShelf.GamesKey, Sample("gameSaveGames.json"));
        // Indices 0 to 2 belong to the first game and 5 to the second. The gap at 3 and 4 is what
        // the save below has to fill.
        foreach (var (index, gold) in new[] { (0, 1), (1, 1), (2, 1), (5, 2) })
            Preferences.SetString(SaveManager.GameSaveKeyPrefix + index, "{\"m_current_gold\":" + gold + "}");
        var save = new SaveManager();

        save.NewGame();
        save.SaveGame();

        Assert.Equal(3, save.StoredGames);
        Assert.All(save.ReadStoredGame(1), r => Assert.Equal(2, r.m_current_gold));
        // The new record takes 3, the lowest free index, rather than 6. Its game still goes last,
        // because the order of the groups gives the age of the games, not the order of the
        // indices.
        Assert.Equal("[[0,1,2],[5],[3]]", Preferences.GetString(GameRecordShelf.GamesKey));
    }

    /// <summary>
    /// Reading and writing back must give identical text. Text is compared instead of objects, so a
    /// field lost in either direction is caught without listing the fields here.
    /// </summary>
    [Theory]
    [InlineData("playerData.json", typeof(PlayerData))]
    [InlineData("playerDataUnusual.json", typeof(PlayerData))]
    [InlineData("switchData.json", typeof(SwitchData))]
    [InlineData("gameSave.json", typeof(GameSave))]
    [InlineData("gameSaveUnusual.json", typeof(GameSave))]
    public void EverySampleIsWrittenBackUnchanged(string file, Type record)
    {
        var text = Sample(file);
        // FromJson is generic and the record type is only known from the test row, so the method
        // is closed over it by reflection. An exception from the reader therefore arrives wrapped
        // in a TargetInvocationException.
        var read = typeof(JsonRecordFormat).GetMethod(nameof(JsonRecordFormat.FromJson))!.MakeGenericMethod(record).Invoke(SaveRecords.Json, [text])!;

        Assert.Equal(text, SaveRecords.Json.ToJson(read));
    }
}
