/*
 * Checks the statistics a SaveManager gathers while a game is played: the counts, gold, experience
 * and hero score of a round, their sums over the game, and the texts built from them. The
 * constructor opens a new game, and a test then feeds it finished units through EnemyRecord and
 * HeroRecord. EndRound closes a round, NewRound starts the next, and EndGame totals the rounds
 * into the game's record. The round figures can be read straight after the two record calls, but
 * the game's totals stay at zero until EndGame.
 */
using Skyland.Engine.Storage;
using Skyland.Game.Save;

namespace Skyland.Tests.Game.Save;

public sealed class RoundStatisticsTest : SaveTest
{
    private readonly SaveManager _save;

    public RoundStatisticsTest()
    {
        // The base constructor has already opened the preferences store, which the manager reads
        // as it is built. NewGame must follow, because it makes the current round that the tests
        // record into.
        _save = new SaveManager();
        _save.NewGame();
    }

    /// <summary>
    /// Looked up afresh at each use, so after NewRound it gives the new round, not the one a test
    /// began with.
    /// </summary>
    private RoundSave Round => _save.m_current_round!;

    /// <summary>The example round: two of three enemies knocked out, two of three heroes standing.</summary>
    private void PlayExampleRound()
    {
        // The standing Goblin carries 1000 experience and 99 gold, so a sum that wrongly took it
        // in would be far off: the right ones are 40 + 60 = 100 and 5 + 7 = 12.
        _save.EnemyRecord([
            Enemy(Unit("Goblin", dead: true, exp: 40, gold: 5)),
            Enemy(Unit("Goblin", dead: false, exp: 1000, gold: 99)),
            Enemy(Unit("Imp", dead: true, exp: 60, gold: 7)),
        ]);
        _save.HeroRecord([
            Hero(Unit("Swordman", lives: 150, damage: 10.5f, gold: 100)),
            Hero(Unit("Archer", dead: true, lives: 80, damage: 5, gold: 0)),
            Hero(Unit("Mage", lives: 10, damage: 9.99f, gold: 3)),
        ]);
    }

    [Fact]
    public void TheEnemyRecordCountsTheKnockedOutAndWhatTheyPaid()
    {
        PlayExampleRound();

        Assert.Equal(2, Round.m_knockout_enemy);
        Assert.Equal(3, Round.m_total_enemy);
        Assert.Equal(100, Round.m_exp_receive);
        Assert.Equal(12, Round.m_receive_gold);
    }

    [Fact]
    public void TheHeroRecordListsTheHeroesInArmyOrderAndCountsTheStanding()
    {
        PlayExampleRound();

        Assert.Equal(2, Round.m_standing_hero);
        Assert.Equal(3, Round.m_total_hero);
        Assert.Equal(["Swordman", "Archer", "Mage"], Round.m_hero_list);
        // 1575 / 100 = 15, a free hero 0, 99.9 → 99 / 3 = 33.
        Assert.Equal(48, Round.m_total_hero_score);
    }

    /// <summary>
    /// The score is lives times damage, cut to a whole number, then divided by the price as whole
    /// numbers. Both steps drop the fraction towards zero: 10 × 9.99 = 99.9 becomes 99, and 99 / 3
    /// = 33, while -7 / 2 gives -3 and not -4. A price of zero scores 0 instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(150f, 10.5f, 100, 15)]
    [InlineData(150f, 10.5f, 0, 0)]
    [InlineData(10f, 9.99f, 3, 33)]
    [InlineData(-7f, 1f, 2, -3)]
    [InlineData(7f, 1f, -2, -3)]
    [InlineData(99f, 1f, 100, 0)]
    public void AHerosScoreIsItsTruncatedStrengthOverItsPrice(float lives, float damage, int price, long score)
    {
        _save.HeroRecord([Hero(Unit("Swordman", lives: lives, damage: damage, gold: price))]);

        Assert.Equal(score, Round.m_total_hero_score);
    }

    [Fact]
    public void TheRoundTextShowsTheRoundsStatistics()
    {
        PlayExampleRound();

        Assert.Equal(
            "Knockout Enemy\t<color=red>2/3</color>\nStanding Hero\t<color=green>2/3</color>\nGold Receive\t<color=yellow>12$</color>\nExp Receive\t<color=orange>100</color>\nTotal Hero Score\t<color=#add8e6ff>48</color>",
            _save.EndRoundParameter);
    }

    [Fact]
    public void EndRoundAddsTheExperienceBeforeSavingAndSubmitsAfter()
    {
        // Captures the stored profile at the moment the submitter runs, which shows that the
        // experience was added and saved before the call.
        string? storedWhenSubmitted = null;
        SaveManager.LevelSubmitter = () => storedWhenSubmitted = Preferences.GetString(SaveManager.PlayerDataKey);
        PlayExampleRound();
        _save.AddGold(12);

        _save.EndRound();
        // Changes the player's heal after the round has ended; the round must still hold the 60 it
        // took at EndRound.
        _save.AddHeal(-7);

        Assert.Equal(100, _save.PlayerExp);
        Assert.Contains("\"m_exp\":100,", storedWhenSubmitted);
        Assert.Equal(60, Round.m_player_heal);
        Assert.Equal(262, Round.m_round_gold);
        Assert.Equal(0f, Round.m_total_time);
        Assert.Contains("\"m_exp\":100,", StoredOnDisk(SaveManager.PlayerDataKey));
        Assert.Contains("\"m_player_heal\":60,", Preferences.GetString("gameSave0"));
    }

    /// <summary>
    /// The game text sums both rounds: knocked out 2 + 1 of 3 + 1, gold 12 + 3, experience 100 +
    /// 25, and score 48 + 4, the second hero giving 100 × 2 / 50 = 4.
    /// </summary>
    [Fact]
    public void EndGameGivesTheGameItsRoundsAndSavesThem()
    {
        PlayExampleRound();
        _save.EndRound();
        _save.NewRound();
        _save.EnemyRecord([Enemy(Unit("Slime", dead: true, exp: 25, gold: 3))]);
        _save.HeroRecord([Hero(Unit("Swordman", lives: 100, damage: 2, gold: 50))]);
        _save.EndRound();
        Assert.Equal(0, _save.PlayerExpInscrease);

        _save.EndGame();

        Assert.Equal([1, 2], _save.m_game_save!.m_all_round.Select(r => r.m_round_index));
        Assert.Equal(125, _save.PlayerExpInscrease);
        Assert.Equal(
            "Knockout Enemy\t<color=red>3/4</color>\nStanding Hero\t<color=green>3/4</color>\nGold Receive\t<color=yellow>15$</color>\nExp Receive\t<color=orange>125</color>\nTotal Hero Score\t<color=#add8e6ff>52</color>",
            _save.EndGameParameter);
        Assert.Contains("\"m_round_index\":2", StoredOnDisk("gameSave2"));
    }

    /// <summary>
    /// Three of six and then six of six are knocked out, so the ratio is 9 / 12 = 0.75. NewRound
    /// without EndRound is enough to keep the first round in the total.
    /// </summary>
    [Fact]
    public void TheStarRatioIsTheKnockedOutShareOfTheGame()
    {
        _save.EnemyRecord(Enumerable.Range(0, 6).Select(i => Enemy(Unit("Goblin", dead: i < 3))).ToList());
        _save.NewRound();
        _save.EnemyRecord(Enumerable.Range(0, 6).Select(_ => Enemy(Unit("Imp", dead: true))).ToList());

        _save.EndGame();

        Assert.Equal(0.75f, _save.StarRatio);
    }

    /// <summary>
    /// Zero divided by zero is NaN in floating point, so a game with no enemies needs its own
    /// answer of 0.
    /// </summary>
    [Fact]
    public void AGameWithoutEnemiesHasAStarRatioOfZero()
    {
        _save.EnemyRecord([]);
        _save.EndGame();

        Assert.Equal(0f, _save.StarRatio);
        Assert.False(float.IsNaN(_save.StarRatio));
    }

    [Fact]
    public void BeforeTheGameEndsTheGameTextIsAllZeros() =>
        Assert.Equal(
            "Knockout Enemy\t<color=red>0/0</color>\nStanding Hero\t<color=green>0/0</color>\nGold Receive\t<color=yellow>0$</color>\nExp Receive\t<color=orange>0</color>\nTotal Hero Score\t<color=#add8e6ff>0</color>",
            _save.EndGameParameter);
}
