/*
 * Checks how many past games keep their records and what happens when a save cannot be written.
 * PlayGames marks a game's records with its gold, and StoredGolds reads those marks back, so an
 * assertion can tell which games survived and in what order. MaxStoredGames is static and is set
 * before the SaveManager that should obey it. Records live under numbered keys, and a separate
 * index groups them into games.
 */
using Skyland.Engine.Storage;
using Skyland.Game.Save;

namespace Skyland.Tests.Game.Save;

public sealed class GameRecordLimitTest : SaveTest
{
    /// <summary>Plays <paramref name="games"/> games of two saves each, marking each record with its game's gold.</summary>
    private static void PlayGames(SaveManager save, int games, int firstGold = 0)
    {
        // Gold starts at 250 and cannot fall below zero, so taking 1000 empties it and the next
        // call sets it exactly. With firstGold 10, game 0 is marked 10.
        for (var g = 0; g < games; g++)
        {
            save.NewGame();
            save.AddGold(-1000);
            save.AddGold(firstGold + g);
            save.SaveGame();
            save.SaveGame();
        }
    }

    /// <summary>
    /// Lists one mark per stored game, oldest first. Single throws if a game's records disagree or
    /// if it has none, so mixed-up grouping fails here too.
    /// </summary>
    private static int[] StoredGolds(SaveManager save) =>
        [.. Enumerable.Range(0, save.StoredGames).Select(g => save.ReadStoredGame(g).Select(r => r.m_current_gold).Distinct().Single())];

    [Fact]
    public void OnlyTheMostRecentGamesKeepTheirRecords()
    {
        SaveManager.MaxStoredGames = 3;
        var save = new SaveManager();

        PlayGames(save, 5);

        Assert.Equal([2, 3, 4], StoredGolds(save));
        // Three games of two saves leave six records. The digit test leaves out keys that share
        // the prefix but are not numbered records.
        Assert.Equal(6, Preferences.KeysStartingWith(SaveManager.GameSaveKeyPrefix).Count(k => char.IsDigit(k[^1])));
        Assert.All(save.ReadStoredGame(2), r => Assert.Equal(4, r.m_current_gold));
    }

    [Fact]
    public void TheLimitHoldsAcrossLaunchesAndFreedIndicesAreUsedAgain()
    {
        SaveManager.MaxStoredGames = 2;
        PlayGames(new SaveManager(), 2);
        Restart();
        SaveManager.MaxStoredGames = 2;
        var save = new SaveManager();

        // The earlier games hold indices 0 to 3. Dropping the oldest frees 0 and 1, which the new
        // game's two saves take, so index 4 is never needed.
        PlayGames(save, 1, firstGold: 10);

        Assert.Equal([1, 10], StoredGolds(save));
        // The oldest game's two records went; the new game took their indices.
        Assert.Contains("\"m_current_gold\":10", Preferences.GetString("gameSave0"));
        Assert.Contains("\"m_current_gold\":10", Preferences.GetString("gameSave1"));
        Assert.False(Preferences.HasKey("gameSave4"));
    }

    [Fact]
    public void RecordsStoredBeforeTheLimitCountAsTheOldestGame()
    {
        // These 30 records have no index saying which game they belong to, so they load as one
        // game. With a limit of 2, the second new game pushes all 30 out together.
        for (var i = 0; i < 30; i++)
            Preferences.SetString(SaveManager.GameSaveKeyPrefix + i, "{\"m_current_gold\":999}");
        Preferences.Flush();
        Restart();
        SaveManager.MaxStoredGames = 2;
        var save = new SaveManager();
        Assert.Equal(1, save.StoredGames);

        PlayGames(save, 2);

        Assert.Equal([0, 1], StoredGolds(save));
        Assert.Equal(4, Preferences.KeysStartingWith(SaveManager.GameSaveKeyPrefix).Count(k => char.IsDigit(k[^1])));
    }

    [Fact]
    public void AFailedSaveIsToldAndTheNextSaveWritesWhatItMissed()
    {
        StoreStatus.Open(DataFolder);
        var save = new SaveManager();
        save.NewGame();
        // With query_only on, SQLite refuses writes while reads still work, which makes the save
        // fail without closing the store.
        Preferences.ExecuteForTests("PRAGMA query_only = 1;");

        Assert.False(save.SaveGame());
        Assert.True(StoreStatus.LastSaveFailed);
        Assert.True(StoreStatus.ProgressAtRisk);

        Preferences.ExecuteForTests("PRAGMA query_only = 0;");
        // Changing the gold makes the two records distinguishable: the missed one must still say
        // 250 at index 0, and the new one 200 at index 1.
        save.AddGold(-50);
        Assert.True(save.SaveGame());
        Assert.False(StoreStatus.ProgressAtRisk);
        Restart();
        Assert.Contains("\"m_current_gold\":250", Preferences.GetString("gameSave0"));
        Assert.Contains("\"m_current_gold\":200", Preferences.GetString("gameSave1"));
    }
}
