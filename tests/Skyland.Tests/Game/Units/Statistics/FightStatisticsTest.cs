using System.Numerics;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Units;
using Skyland.Game.Units.Statistics;
using Skyland.Tests.Game.Combat;

namespace Skyland.Tests.Game.Units.Statistics;

/// <summary>The fight's statistics count each blow as the life it took, the elements' and the armour's part in it, and knock-outs.</summary>
[Collection("Process")]
public sealed class FightStatisticsTest
{
    private const float Life = 100;

    /// <summary>A hero and an enemy that never move or strike by themselves, in a fight, so blows are dealt by hand.</summary>
    private static (MatchHarness Match, CharacterControl Hero, CharacterControl Enemy) StandOff(NGUHANH attacker, NGUHANH target, float giap)
    {
        var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero, Duel.HeroInfo(attacker, damage: 0));
        var enemy = duel.Enemy(new Vector3(1.5f, 0, 0), Duel.EnemyInfo(target, damage: 0, giap: giap));
        duel.Ready();
        hero.m_animator!.enabled = false;
        enemy.m_animator!.enabled = false;
        match.Game.SetupStatus(Status.FIGHTING);
        hero.CurrentTarget = enemy;
        return (match, hero, enemy);
    }

    [Theory]
    // The worked example: fire on armoured metal takes 7.5, of which the table added 2.5; armour held back 22.5 of 30.
    [InlineData(NGUHANH.HOA, NGUHANH.KIM, 50f, 20f, 7.5f, 2.5f, 0f, 22.5f, false)]
    [InlineData(NGUHANH.THO, NGUHANH.MOC, 0f, 40f, 20f, 0f, 20f, 0f, false)]
    [InlineData(NGUHANH.KIM, NGUHANH.KIM, 10f, 32f, 20f, 0f, 0f, 12f, false)]
    [InlineData(NGUHANH.KIM, NGUHANH.THUY, 0f, 40f, 40f, 0f, 0f, 0f, false)]
    // A knock-out counts only the life the target had: 120 scaled from 80 takes the 100 left, 20 of it the table's.
    [InlineData(NGUHANH.MOC, NGUHANH.THO, 0f, 80f, 100f, 20f, 0f, 0f, true)]
    // Already enough without the elements: the table added nothing the target could lose.
    [InlineData(NGUHANH.MOC, NGUHANH.THO, 0f, 150f, 100f, 0f, 0f, 0f, true)]
    // Lowered below the life left: the table spared the target what the plain blow would have taken.
    [InlineData(NGUHANH.THO, NGUHANH.MOC, 0f, 150f, 75f, 0f, 25f, 0f, false)]
    public void AMeleeBlowIsCountedAsTheLifeItTookWithTheElementsAndArmourShares(NGUHANH attacker, NGUHANH target, float giap,
        float gathered, float dealt, float raisedBy, float loweredBy, float absorbed, bool knockedOut)
    {
        var (match, hero, enemy) = StandOff(attacker, target, giap);
        using var _ = match;
        hero.DameStack = gathered;

        hero.OnAttack();

        var striker = match.Game.fightStatistics.Of(hero);
        var struck = match.Game.fightStatistics.Of(enemy);
        Assert.Equal(Life - Math.Max(enemy.CurrentLive, 0), struck.taken, 3);
        Assert.Equal(dealt, striker.dealt, 3);
        Assert.Equal(dealt, struck.taken, 3);
        Assert.Equal(raisedBy, striker.raisedBy, 3);
        Assert.Equal(loweredBy, striker.loweredBy, 3);
        var factor = GameRules.calRealDame(attacker, target, 1);
        Assert.Equal(factor > 1 ? 1 : 0, striker.raisedBlows);
        Assert.Equal(factor < 1 ? 1 : 0, striker.loweredBlows);
        Assert.Equal(absorbed, struck.absorbed, 3);
        Assert.Equal(1, striker.blows);
        Assert.Equal(knockedOut ? 1 : 0, striker.knockOuts);
        Assert.Equal(knockedOut, struck.knockedOut);
    }

    [Fact]
    public void ABlowOnATargetAlreadyBeatenTakesNothingAndKnocksNobodyOutAgain()
    {
        var (match, hero, enemy) = StandOff(NGUHANH.KIM, NGUHANH.KIM, 0);
        using var _ = match;
        hero.DameStack = 130;
        hero.OnAttack();
        hero.DameStack = 50;

        hero.OnAttack();

        var striker = match.Game.fightStatistics.Of(hero);
        Assert.Equal(2, striker.blows);
        Assert.Equal(Life, striker.dealt, 3);
        Assert.Equal(1, striker.knockOuts);
        Assert.Equal(Life, match.Game.fightStatistics.Of(enemy).taken, 3);
    }

    [Theory]
    [InlineData(Status.ENDROUND)]
    // Home in the middle of a fight: the scene starts again at the menu.
    [InlineData(Status.MENU)]
    public void BlowsAreCountedOnlyDuringAFightAndANewFightStartsFromNothing(Status after)
    {
        var (match, hero, enemy) = StandOff(NGUHANH.KIM, NGUHANH.KIM, 0);
        using var _ = match;
        hero.DameStack = 10;
        hero.OnAttack();
        match.Game.SetupStatus(after);
        hero.DameStack = 10;
        hero.OnAttack();
        Assert.Equal(10, match.Game.fightStatistics.Of(hero).dealt, 3);

        match.Game.SetupStatus(Status.FIGHTING);

        Assert.Equal(default, match.Game.fightStatistics.Of(hero));
        Assert.Equal(default, match.Game.fightStatistics.Of(enemy));
    }

    [Fact]
    public void CountingSwitchedOffCountsNothingAndChangesNoBlow()
    {
        var (match, hero, enemy) = StandOff(NGUHANH.HOA, NGUHANH.KIM, 50);
        using var _ = match;
        FightStatistics.enabled = false;
        hero.DameStack = 20;

        hero.OnAttack();

        Assert.Equal(Life - 7.5f, enemy.CurrentLive, 3);
        Assert.Equal(default, match.Game.fightStatistics.Of(hero));
    }
}
