/*
 * Checks what Die does to a unit's agent, collider and body under different statuses, how the
 * invisible coroutine switches the unit off, and that SetAlive undoes death. Each test makes a
 * unit through TestUnits and steps once so that its set-up has run.
 */
using Skyland.Engine.Physics;
using Skyland.Game.Flow;

namespace Skyland.Tests.Game.Units;

/// <summary>The physical side of dying and the routine that hides a unit.</summary>
[Collection("Process")]
public sealed class CharacterDieTest
{
    [Theory]
    [InlineData(Status.FIGHTING, true)]
    [InlineData(Status.BUYING, false)]
    [InlineData(Status.ORDERING, false)]
    [InlineData(Status.ENDROUND, false)]
    [InlineData(Status.MENU, false)]
    public void DyingFreezesTheBodyOnlyDuringAFight(Status status, bool frozen)
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        match.Game.SetupStatus(status);
        // Set by hand after SetupStatus, because a status change alters these same parts. Whatever
        // differs afterwards is then the work of Die alone.
        enemy.m_navMeshAgent!.enabled = true;
        enemy.m_collider!.enabled = true;
        enemy.m_rigidbody!.constraints = RigidbodyConstraints.FreezeRotation;

        enemy.Die(2);

        Assert.Equal(!frozen, enemy.m_navMeshAgent.enabled);
        Assert.Equal(!frozen, enemy.m_collider.enabled);
        Assert.Equal(frozen ? RigidbodyConstraints.FreezeAll : RigidbodyConstraints.FreezeRotation, enemy.m_rigidbody.constraints);
    }

    [Fact]
    public void InvisibleSwitchesTheUnitOffOnceItsTimeHasPassed()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();

        // The time given is 1 second: at 0.9 the unit is still active, at 1.1 it is off.
        enemy.StartCoroutine(enemy.invisible(1));
        match.Run(0.9f);
        Assert.True(enemy.sceneObject.activeSelf);
        match.Run(0.2f);

        Assert.False(enemy.sceneObject.activeSelf);
    }

    [Fact]
    public void SetAliveClearsDeath()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        hero.isDie = true;

        hero.SetAlive();

        Assert.True(hero.IsAlive);
    }
}
