/*
 * Checks which style a damage number gets and where it first appears. The style cases are pure
 * calculation: a blow of 1 goes through calRealDame and StyleOf reads the scaled result. The other
 * tests start a match, because the emitter they read through CombatTextEmitter.instance is shared
 * state that a running match provides. Placement is tested by asking Unstacked for a start and
 * showing texts on the same emitter.
 */
using System.Numerics;
using Skyland.Engine.CombatText;
using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>Where damage numbers start and how they look: above the head, clear of each other, by the elements' factor.</summary>
[Collection("Process")]
public sealed class CombatNumbersTest
{
    /// <summary>
    /// With a base damage of 1 the scaled damage equals the element factor, so above 1 adds Raised,
    /// below 1 adds Lowered and exactly 1 keeps the plain side style. HOA on KIM gives 1.5, THO on
    /// MOC 0.5, KIM on THUY 1.
    /// </summary>
    [Theory]
    [InlineData(NGUHANH.HOA, NGUHANH.KIM, CombatNumbers.EnemyHurt, CombatNumbers.EnemyHurt + CombatNumbers.Raised)]
    [InlineData(NGUHANH.THO, NGUHANH.MOC, CombatNumbers.EnemyHurt, CombatNumbers.EnemyHurt + CombatNumbers.Lowered)]
    [InlineData(NGUHANH.KIM, NGUHANH.THUY, CombatNumbers.HeroHurt, CombatNumbers.HeroHurt)]
    [InlineData(NGUHANH.MOC, NGUHANH.THO, CombatNumbers.HeroHurt, CombatNumbers.HeroHurt + CombatNumbers.Raised)]
    public void TheStyleFollowsTheSideAndTheElements(NGUHANH attacker, NGUHANH target, int side, int style) =>
        Assert.Equal(style, CombatNumbers.StyleOf(side, GameRules.calRealDame(attacker, target, 1)));

    [Fact]
    public void TheMatchHasAStyleForEveryBlow()
    {
        using var match = MatchHarness.Start();
        Assert.Equal(6, CombatTextEmitter.instance!.styles.Count);
        Assert.Equal("!", CombatTextEmitter.instance.styles[CombatNumbers.EnemyHurt + CombatNumbers.Raised].suffix);
        Assert.True(CombatTextEmitter.instance.styles[CombatNumbers.HeroHurt + CombatNumbers.Lowered].fontSize
                    < CombatTextEmitter.instance.styles[CombatNumbers.HeroHurt].fontSize);
    }

    [Fact]
    public void AMeleeBlowShowsItsNumberAboveTheTargetsHeadAndFlashesIt()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        var enemy = TestUnits.Enemy(match);
        match.Step();
        hero.currentCharaterTarget = enemy;
        // Sets the gathered damage by hand, so OnAttack has something to deal without a fight
        // running first.
        hero.dameStack = 10;

        hero.OnAttack();

        var shown = CombatTextEmitter.instance!.activeTexts[^1];
        var feet = enemy.transform.position;
        Assert.True(shown.origin.Y > feet.Y + enemy.transform.lossyScale.Y * 1.5f, "the number starts above the head");
        Assert.InRange(Vector2.Distance(new(shown.origin.X, shown.origin.Z), new(feet.X, feet.Z)), 0, 0.6f);
        Assert.True(enemy.look!.isFlashing);
    }

    [Fact]
    public void NumbersShownOnOneSpotRiseOneAboveTheOther()
    {
        using var match = MatchHarness.Start();
        var emitter = CombatTextEmitter.instance!;
        var spot = new Vector3(0, 2, 0);
        var placed = new List<Vector3>();
        // Each number must be shown before the next start is asked for, since Unstacked avoids the
        // texts already on the emitter.
        for (var i = 0; i < 3; i++)
        {
            var start = CombatNumbers.Unstacked(emitter, spot);
            emitter.Show(0, "12", start);
            placed.Add(start);
        }

        Assert.Equal(spot, placed[0]);
        Assert.True(placed[1].Y >= placed[0].Y + 0.6f);
        Assert.True(placed[2].Y >= placed[1].Y + 0.6f);
    }

    [Fact]
    public void AColumnTooTallSendsTheNextNumberBesideIt()
    {
        using var match = MatchHarness.Start();
        var emitter = CombatTextEmitter.instance!;
        var spot = new Vector3(0, 2, 0);
        // Eight texts 0.62 apart fill the column from height 2 up to 6.34.
        for (var i = 0; i < 8; i++)
            emitter.Show(0, "1", spot + new Vector3(0, 0.62f * i, 0));

        var start = CombatNumbers.Unstacked(emitter, spot);

        // Either side is accepted, so only the size of the shift counts.
        Assert.True(Math.Abs(start.X) >= 0.85f);
    }
}
