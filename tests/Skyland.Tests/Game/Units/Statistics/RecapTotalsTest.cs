/*
 * Cross-checks the fight statistics and the recap built from them against the life units really
 * lost. The first test plays bought armies against each other and balances the totals of both
 * sides, per unit and overall. The second sets up a controlled duel in which the elements raise
 * every hero blow and lower every enemy blow, so the share credited to the elements can be worked
 * out from the damage alone.
 */
using System.Numerics;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Units;
using Skyland.Game.Units.Statistics;
using Skyland.Tests.Game.Combat;

namespace Skyland.Tests.Game.Units.Statistics;

/// <summary>Over whole fights the recap adds up: what a side dealt is what the other side lost, and the elements' share is the table's.</summary>
[Collection("Process")]
public sealed class RecapTotalsTest
{
    /// <summary>
    /// A finishing blow can push CurrentLive below zero, and that excess is not life lost: a unit
    /// starting at 100 and ending at -20 counts as 100, not 120.
    /// </summary>
    private static float LifeLost(CharacterControl unit) => unit.StartLives - Math.Max(unit.CurrentLive, 0);

    /// <summary>
    /// The tolerance grows with the expected value, because sums of many float blows gather
    /// rounding error: 0.001 up to an expected 1, but 5 at an expected 5000.
    /// </summary>
    private static void AssertClose(float expected, float actual) =>
        Assert.True(Math.Abs(expected - actual) <= 1e-3f * Math.Max(1, Math.Abs(expected)), $"expected {expected}, counted {actual}");

    [Theory]
    [InlineData(1, Battlefield.Goblin, 12)]
    [InlineData(4, Battlefield.Imp, 9)]
    [InlineData(2, Battlefield.Goblin, 6)]
    public void TheDamageEachSideDealtIsTheLifeTheOtherSideLostAndKnockOutsAreTheFallen(int seed, string enemy, int enemies)
    {
        using var match = Battlefield.Buying([Battlefield.Swordman, Battlefield.Swordman, Battlefield.NatureSoldier, Battlefield.Swordman, Battlefield.NatureSoldier], seed);
        Battlefield.Army(match, enemy, enemies);
        match.Run(1.5f);
        Battlefield.Fight(match);
        match.RunUntil(() => !match.Game.alliesExist || !match.Game.enemyExist, 60);

        // The fallen must be in these lists too, since their lost life and their knock-outs are
        // part of the sums below.
        var heroes = Battlefield.Heroes(match).ToList();
        var foes = Battlefield.Enemies(match).ToList();
        var recap = RoundRecap.Of(1, match.Game.alliesExist, match.Game.fightStatistics, heroes, foes);
        var fight = match.Game.fightStatistics;

        AssertClose(foes.Sum(LifeLost), recap.HeroDamage);
        AssertClose(heroes.Sum(LifeLost), recap.EnemyDamage);
        // Checked unit by unit as well, because errors that cancel out between two units would not
        // show in a side's total.
        Assert.All(heroes.Concat(foes), unit => AssertClose(LifeLost(unit), fight.Of(unit).taken));
        // Ties each fallen unit to exactly one credited knock-out on the other side; a death
        // counted twice or not at all breaks the balance.
        Assert.Equal(foes.Count(e => e.IsDie), heroes.Sum(h => fight.Of(h).knockOuts));
        Assert.Equal(heroes.Count(h => h.IsDie), foes.Sum(e => fight.Of(e).knockOuts));
        // An entry in the recap's enemy list can stand for several units, so the counts are added
        // up instead of the entries.
        Assert.Equal(foes.Count, recap.Enemies.Sum(e => e.Count));
        Assert.True(recap.HeroDamage > 0);
        // Sorting the damages again must change nothing, which shows the recap already lists
        // heroes from most to least dealt.
        Assert.Equal(recap.Heroes.Select(h => h.Tally.dealt).OrderDescending(), recap.Heroes.Select(h => h.Tally.dealt));
    }

    [Fact]
    public void WhenEveryHeroBlowIsRaisedAndEveryEnemyBlowLoweredTheElementsShareIsWhatTheTableAddedAndRemoved()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        // Fire overcomes metal: the heroes' blows are ×1.5, the enemies' ×0.5; nobody can fall in the time.
        var tough = 100000f;
        // One hero strikes in melee and one at range, against different armour, so both ways of
        // dealing damage feed the same totals.
        var heroes = new[]
        {
            duel.Hero(new Vector3(0, 0, 0), Duel.HeroInfo(NGUHANH.HOA, damage: 20) with { startLives = tough }),
            duel.Hero(new Vector3(0, 0, 3), Duel.HeroInfo(NGUHANH.HOA, damage: 12, range: 6, ranged: true) with { startLives = tough }),
        };
        var enemies = new[]
        {
            duel.Enemy(new Vector3(1.5f, 0, 0), Duel.EnemyInfo(NGUHANH.KIM, damage: 16, giap: 10) with { startLives = tough }),
            duel.Enemy(new Vector3(1.5f, 0, 3), Duel.EnemyInfo(NGUHANH.KIM, damage: 8, giap: 30) with { startLives = tough }),
        };
        duel.Ready();
        match.Game.SetupStatus(Status.FIGHTING);

        match.Run(6);

        var recap = RoundRecap.Of(1, true, match.Game.fightStatistics, heroes, enemies);
        // Guards against an empty pass: if nobody had struck, the proportions below would hold
        // trivially at zero.
        Assert.True(recap.HeroDamage > 50 && recap.EnemyDamage > 10, $"heroes {recap.HeroDamage}, enemies {recap.EnemyDamage}");
        var raise = Config.DAMEKHACCHE;
        // With factors 1.5 and 0.5, 90 dealt by heroes means 90 × 0.5 / 1.5 = 30 gained, and 40
        // dealt by enemies means 40 × 0.5 / 0.5 = 40 lost.
        var lower = Config.DAMEBIKHAC;
        // Of a raised blow the target lost ×1.5 what the plain blow takes: the table added a third of what was dealt.
        AssertClose(recap.HeroDamage * (raise - 1) / raise, recap.HeroElements.Gained);
        Assert.Equal(0, recap.HeroElements.Lost);
        // Of a lowered blow the target lost half the plain one: the table removed as much as was dealt.
        AssertClose(recap.EnemyDamage * (1 - lower) / lower, recap.EnemyElements.Lost);
        Assert.Equal(0, recap.EnemyElements.Gained);
        AssertClose(enemies.Sum(e => e.StartLives - e.CurrentLive), recap.HeroDamage);
        // Equal counts prove that no blow escaped the table, on which the formulas above depend.
        Assert.All(recap.Heroes, h => Assert.Equal(h.Tally.blows, h.Tally.raisedBlows));
        Assert.All(recap.Enemies, e => Assert.Equal(e.Tally.blows, e.Tally.loweredBlows));
    }
}
