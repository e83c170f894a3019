/*
 * Checks that counts in the player profile stay in range whether they are raised in play or loaded
 * from the store. The small tests act on a bare PlayerData; the others write the store first and
 * then build a SaveManager, because the manager reads the profile when it is constructed. The last
 * test covers a stored value that is not text at all.
 */
using Skyland.Engine.Storage;
using Skyland.Game.Save;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Game.Save;

public sealed class BoundedValuesTest : SaveTest
{
    /// <summary>
    /// The first row would wrap without a cap: long.MaxValue - 5 + 10 passes the largest long and
    /// turns negative. The 100 + 50 row shows that ordinary sums are left alone.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue - 5, 10, long.MaxValue)]
    [InlineData(long.MaxValue, 1, long.MaxValue)]
    [InlineData(100, 50, 150)]
    [InlineData(0, long.MaxValue, long.MaxValue)]
    public void ExperienceStopsAtTheLargestCountInsteadOfTurningNegative(long start, long gained, long expected)
    {
        var profile = new PlayerData { m_exp = start };

        profile.AddExp(gained);

        Assert.Equal(expected, profile.Exp);
    }

    [Fact]
    public void AFloorAtTheLargestCountStaysThere()
    {
        var profile = new PlayerData { m_Floor = long.MaxValue };

        profile.FloorUp();

        Assert.Equal(long.MaxValue, profile.Flour);
    }

    [Fact]
    public void ARoundAtTheLimitSavesTheLimit()
    {
        Preferences.SetString(SaveManager.PlayerDataKey, $"{{\"m_exp\":{long.MaxValue}}}");
        var save = new SaveManager();
        save.NewGame();
        // The dead Orc's 40 experience is added when the round ends, so the total is already at
        // the limit when the gain arrives.
        save.EnemyRecord([Enemy(Unit("Orc", dead: true, exp: 40))]);

        save.EndRound();

        Assert.Equal(long.MaxValue, save.PlayerExp);
        Assert.Contains($"\"m_exp\":{long.MaxValue}", StoredOnDisk(SaveManager.PlayerDataKey));
    }

    [Fact]
    public void NegativeExperienceAndFloorLoadAsZero()
    {
        Preferences.SetString(SaveManager.PlayerDataKey, "{\"m_exp\":-5000,\"m_rating\":-3,\"m_Floor\":-2}");

        var save = new SaveManager();

        Assert.Equal(0, save.PlayerExp);
        Assert.Equal(0, save.EndlessWarFloor);
        // The rating is the player's own record and no rule bounds it.
        Assert.Equal(-3, SaveManager.m_player_data!.Rating);
    }

    /// <summary>
    /// Pairs an SQL literal with the .NET value it reads back as: a blob as byte[], an integer as
    /// long, a real as double.
    /// </summary>
    public static TheoryData<string, object> StoredKinds => new()
    {
        { "x'7B7D'", new byte[] { 0x7B, 0x7D } },
        { "42", 42L },
        { "2.5", 2.5 },
    };

    [Theory]
    [MemberData(nameof(StoredKinds))]
    public void AProfileStoredAsAnotherKindIsKeptAsideAsItIsAndTheDefaultsAreUsed(string sqlValue, object expected)
    {
        // SetString can only store text, so the store is closed, the row is written with plain
        // SQL, and the store is opened again.
        Preferences.Close();
        StoreFiles.Make(Path.Combine(DataFolder, Preferences.FileName),
            $"INSERT OR REPLACE INTO prefs VALUES ('playerData', {sqlValue});");
        Preferences.Open(DataFolder);

        var save = new SaveManager();
        save.SaveGame();

        Assert.Equal("Alien", save.PlayerName);
        Assert.Contains(Warnings, w => w.Contains("playerData.unreadable.0"));
        Restart();
        Assert.Equal(expected, Preferences.GetValue("playerData.unreadable.0"));
        Assert.StartsWith("{\"m_info\":", Preferences.GetString(SaveManager.PlayerDataKey));
    }
}
