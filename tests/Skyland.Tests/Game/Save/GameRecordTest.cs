/*
 * Checks the record of the game being played: its starting values, its list of rounds, and the
 * bounds on gold and health. NewGame must come first, since it creates the record that NewRound,
 * AddGold and AddHeal change. Starting gold, maximum health and the number of rounds come from a
 * live GameManger when the scene has one, otherwise from defaults of 250, 60 and 20.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Game.Flow;
using Skyland.Game.Save;

namespace Skyland.Tests.Game.Save;

public sealed class GameRecordTest : SaveTest
{
    /// <summary>
    /// Must run before NewGame, which looks for the live manager. The round count is the length of
    /// listEnemyPrefab, so the templates only need to exist and build nothing.
    /// </summary>
    private static GameManger LiveGameManager(int startGold, int maxHeal, int rounds)
    {
        var manager = new SceneObject("GameManger").AddComponent<GameManger>();
        manager.startGold = startGold;
        manager.maxHealPlayer = maxHeal;
        manager.listEnemyPrefab = Enumerable.Range(1, rounds).Select(i => new ObjectTemplate("Test/Enemy" + i, _ => { })).ToArray();
        return manager;
    }

    [Fact]
    public void ANewGameWithoutAGameManagerUsesTheTuningDefaults()
    {
        var save = new SaveManager();

        save.NewGame();

        Assert.Equal(250, save.Gold);
        Assert.Equal(60, save.PlayerHeal);
        Assert.Equal(1, save.CurrentRound);
        var round = Assert.Single(save.m_round_list);
        Assert.Same(round, save.m_current_round);
        Assert.Equal(1, round.m_round_index);
        Assert.Empty(round.m_hero_list);
        // The running round is held in m_round_list; the game's own m_all_round is still empty at
        // this point.
        Assert.Empty(save.m_game_save!.m_all_round);
    }

    [Fact]
    public void ANewGameTakesGoldHealthAndRoundsFromTheLiveGameManager()
    {
        LiveGameManager(startGold: 100, maxHeal: 30, rounds: 2);
        var save = new SaveManager();

        save.NewGame();
        save.NewRound();
        save.NewRound();
        // Health already stands at the maximum of 30, so the extra 50 changes nothing.
        save.AddHeal(+50);

        Assert.Equal(100, save.Gold);
        Assert.Equal(30, save.PlayerHeal);
        Assert.Equal(2, save.CurrentRound);
        Assert.Equal([1, 2, 2], save.m_round_list.Select(r => r.m_round_index));
    }

    [Fact]
    public void AtTheLastRoundANewRoundKeepsTheNumberAndAddsARecord()
    {
        var save = new SaveManager();
        save.NewGame();
        // The first 19 calls climb from round 1 to 20 and the last two stay there. With the
        // opening record that makes 22, of which the last three carry number 20.
        for (var i = 0; i < 21; i++)
            save.NewRound();

        Assert.Equal(20, save.CurrentRound);
        Assert.Equal(22, save.m_round_list.Count);
        Assert.Equal([20, 20, 20], save.m_round_list.TakeLast(3).Select(r => r.m_round_index));
        Assert.Same(save.m_round_list[^1], save.m_current_round);
    }

    [Fact]
    public void ANewGameStartsAgainFromRoundOne()
    {
        var save = new SaveManager();
        save.NewGame();
        save.NewRound();
        save.AddGold(-50);

        save.NewGame();

        Assert.Equal(1, save.CurrentRound);
        Assert.Equal(250, save.Gold);
        Assert.Single(save.m_round_list);
    }

    /// <summary>
    /// The starting gold is 250. Adding int.MaxValue would overflow an int, so the sum has to stop
    /// at the largest value instead of wrapping below zero.
    /// </summary>
    [Theory]
    [InlineData(-300, 0)]
    [InlineData(-250, 0)]
    [InlineData(50, 300)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void GoldNeverGoesBelowZero(int delta, int expected)
    {
        var save = new SaveManager();
        save.NewGame();

        save.AddGold(delta);

        Assert.Equal(expected, save.Gold);
    }

    /// <summary>
    /// The bounds apply after each change, not to the sum: 60 - 100 stops at 0 and 25 more gives
    /// 25, where the plain sum would be -15. In the last row the plain sum would be 59, but
    /// stopping at 0 and then at 60 gives 60.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, 60)]
    [InlineData(new[] { -100 }, 0)]
    [InlineData(new[] { -10 }, 50)]
    [InlineData(new[] { -100, 25 }, 25)]
    [InlineData(new[] { int.MinValue, int.MaxValue }, 60)]
    public void HealthStaysBetweenZeroAndTheMaximum(int[] deltas, int expected)
    {
        var save = new SaveManager();
        save.NewGame();

        foreach (var delta in deltas)
            save.AddHeal(delta);

        Assert.Equal(expected, save.PlayerHeal);
    }

    /// <summary>
    /// No NewGame has been called, so there is no record to change. The calls must neither throw
    /// nor write a profile, and the readings fall back to zero or empty.
    /// </summary>
    [Fact]
    public void WithoutAGameRecordTheGameOperationsDoNothing()
    {
        var save = new SaveManager();

        save.NewRound();
        save.AddGold(10);
        save.AddHeal(10);
        save.EndRound();
        save.EndGame();

        Assert.Equal(0, save.Gold);
        Assert.Equal(0, save.PlayerHeal);
        Assert.Equal(0, save.CurrentRound);
        Assert.Empty(save.m_round_list);
        Assert.Equal(0, save.StarRatio);
        Assert.Equal(0, save.PlayerExpInscrease);
        Assert.False(Preferences.HasKey(SaveManager.PlayerDataKey));
    }
}
