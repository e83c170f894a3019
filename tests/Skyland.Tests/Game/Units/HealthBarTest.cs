/*
 * Checks when a unit's health bar is visible, what it shows and which way it points. The tests
 * change a unit's life, status or rotation by hand and run at least one frame, because the bar is
 * brought up to date by the unit's own step and not by the change itself.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Game.Flow;

namespace Skyland.Tests.Game.Units;

/// <summary>The health bar during a fight and its upright rotation.</summary>
[Collection("Process")]
public sealed class HealthBarTest
{
    [Fact]
    public void AHeroWhoseHealthIsUnchangedShowsNoBarInAFight()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        match.Game.SetupStatus(Status.FIGHTING);

        match.Run(1);

        Assert.False(hero.health!.activeSelf);
    }

    [Fact]
    public void AHurtUnitShowsItsLifeOnTheBarFromItsNextFrame()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        match.Game.SetupStatus(Status.FIGHTING);

        hero.CurrentLive -= 30;
        match.Step();

        Assert.True(hero.health!.activeSelf);
        // The slider holds life points and not a share: a unit starting with 100 would show 70.
        Assert.Equal(hero.StartLives - 30, hero.healSlider!.value);
    }

    [Theory]
    [InlineData(Status.BUYING, false)]
    [InlineData(Status.ORDERING, false)]
    [InlineData(Status.FIGHTING, true)]
    public void AHurtUnitShowsItsBarOnlyInAFightAndOnlyWhileAlive(Status status, bool shown)
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        var dead = TestUnits.Hero(match);
        match.Step();
        match.Game.SetupStatus(status);
        hero.CurrentLive -= 30;
        dead.CurrentLive -= 30;
        // The second hero is hurt just like the first, so being dead is the only difference that
        // can hide its bar.
        dead.isDie = true;

        match.Step();

        Assert.Equal(shown, hero.health!.activeSelf);
        Assert.False(dead.health!.activeSelf);
    }

    [Fact]
    public void TheBarStaysUprightWhateverWayTheUnitTurns()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        // Turns the unit about all three axes, so a bar that merely followed its parent would be
        // clearly tilted.
        enemy.transform.rotation = EulerAngles.ToQuaternion(-75, 120, 10);

        match.Step();

        var rotation = enemy.health!.transform.rotation;
        // A dot product above 0.9999 keeps the bar within about 1.6 degrees of no rotation.
        Assert.True(Quaternion.Dot(rotation, Quaternion.Identity) > 0.9999f, rotation.ToString());
    }
}
