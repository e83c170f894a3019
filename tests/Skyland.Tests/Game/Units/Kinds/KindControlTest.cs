/*
 * Checks the behaviour unit kinds have in common by driving real units inside a running match.
 * Each test starts a MatchHarness, makes a unit through TestUnits and steps the match before
 * asserting, because states, slots and side are only in place once set-up has run. Later steps
 * give the animator time to follow a state change. The tests share the "Process" collection, so
 * xUnit does not run them in parallel with others in it.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Units;
using Skyland.Game.Units.Kinds;

namespace Skyland.Tests.Game.Units.Kinds;

/// <summary>What every kind shares: its five states, their binding, what each does to the animator and the body, and its side.</summary>
[Collection("Process")]
public sealed class KindControlTest
{
    [Fact]
    public void SetUpRegistersIdleRunDieVictoryAttackInThatOrderAndBindsEverySlot()
    {
        using var match = MatchHarness.Start();
        var unit = TestUnits.Hero(match);
        match.Step();

        // The comparison is by position as well as content, so registering the same five states in
        // another order fails.
        Assert.Equal<FSMState>([unit.idleState, unit.runState, unit.dieState, unit.victoryState, unit.attackState], unit.states);
        // A slot is a delegate; invoking it hands back the target state, which must be the very
        // instance held in the field.
        Assert.Same(unit.attackState, unit.attackStateReturn!());
        Assert.Same(unit.runState, unit.runStateReturn!());
        Assert.Same(unit.dieState, unit.dieStateReturn!());
        Assert.Same(unit.victoryState, unit.victoryStateReturn!());
        Assert.Same(unit.idleState, unit.idleStateReturn!());
        Assert.All([unit.idleState.parent, unit.runState.parent, unit.dieState.parent, unit.victoryState.parent, unit.attackState.parent],
            parent => Assert.Same(unit, parent));
    }

    // The template's tag is deliberately neither side, so only a kind that takes its side changes it.
    [Theory]
    [InlineData("Swordman", CharacterType.HERO, "Enemy")]
    [InlineData("TheFlashyOwl", CharacterType.HERO, "Enemy")]
    [InlineData("HammerMan", CharacterType.HERO, "Enemy")]
    [InlineData("DoubleSword", CharacterType.HERO, "Ground")]
    [InlineData("Wolf", CharacterType.ENEMY, "allies")]
    [InlineData("Dragon", CharacterType.ENEMY, "allies")]
    public void EachKindEndsSetUpOnItsSide(string kind, CharacterType type, string side)
    {
        using var match = MatchHarness.Start();
        // With "Ground" as the starting tag, a Swordman must end on "Enemy" and a Wolf on
        // "allies", while DoubleSword still reads "Ground" because its set-up leaves the tag
        // alone.
        var template = TestUnits.Template(new UnitInfo { path = "Test/" + kind, kind = kind, characterType = type, attackTag = "Ground" });
        var unit = TestUnits.Hero(match, template);
        match.Step();

        Assert.Equal(side, unit.AttackTag);
    }

    [Fact]
    public void TheShippedDoubleSwordKeepsTheTagItIsMadeWith()
    {
        using var match = MatchHarness.Start();
        // Since this kind does not set its own side, the tag in the shipped template is what makes
        // it attack enemies.
        var unit = TestUnits.Hero(match, Resources.Load("Characters/Heros/Level1/DoubleSword")!);
        match.Step();

        Assert.IsType<DoubleSwordControl>(unit);
        Assert.Equal(Config.Tag(TagGroup.ENEMY), unit.AttackTag);
    }

    [Theory]
    [InlineData("attack", "Attack")]
    [InlineData("run", "Run")]
    [InlineData("victory", "Victory")]
    [InlineData("idle", "Idle")]
    public void EachStatePlaysItsAnimation(string state, string played)
    {
        using var match = MatchHarness.Start();
        var unit = TestUnits.Enemy(match);
        match.Step();
        // Moving away from idle first means the attack and victory cases are reached from a
        // running unit; the idle case starts from where set-up left it.
        if (state != "idle")
            unit.gotoRun();
        match.Step(10);

        switch (state)
        {
            case "attack": unit.gotoAttack(); break;
            case "run": unit.gotoRun(); break;
            case "victory": unit.gotoVictory(); break;
            case "idle": unit.gotoIdle(); break;
        }
        match.Step(3);

        Assert.True(unit.m_animator!.IsInState(played), unit.m_animator.GetCurrentStateName());
    }

    [Fact]
    public void DyingThroughTheSlotPlaysTheDeathAndFreezesTheBodyInAFight()
    {
        using var match = MatchHarness.Start();
        var unit = TestUnits.Enemy(match);
        match.Step();
        // Both death tests use the same status, so the different outcome for the body comes from
        // the route into the state and not from the phase of the game.
        match.Game.SetupStatus(Status.FIGHTING);

        // Entering through GotoState does the full work of dying: animation, collider off and
        // navigation agent off.
        unit.GotoState(unit.dieStateReturn!());
        match.Step();

        Assert.True(unit.m_animator!.IsInState("Die"));
        Assert.False(unit.m_collider!.enabled);
        Assert.False(unit.m_navMeshAgent!.enabled);
    }

    [Fact]
    public void GotoDieOnlyPlaysTheDeath()
    {
        using var match = MatchHarness.Start();
        var unit = TestUnits.Enemy(match);
        match.Step();
        match.Game.SetupStatus(Status.FIGHTING);

        // Unlike the slot route, this makes dieState current and plays the animation but leaves
        // collider and agent enabled, so callers cannot rely on it to take the body out of play.
        unit.gotoDie();
        match.Step();

        Assert.Same(unit.dieState, unit.currentState);
        Assert.True(unit.m_animator!.IsInState("Die"));
        Assert.True(unit.m_collider!.enabled);
        Assert.True(unit.m_navMeshAgent!.enabled);
    }

    [Fact]
    public void IdleStartsTheAnimationOverAndBringsTheUnitBackToLife()
    {
        using var match = MatchHarness.Start();
        var unit = TestUnits.Enemy(match);
        match.Step();
        unit.gotoDie();
        // Set by hand so that there is a death for gotoIdle to undo.
        unit.isDie = true;
        match.Step(5);

        // No step follows, so life, animation and the IsIdle flag must all be restored within the
        // call itself.
        unit.gotoIdle();

        Assert.True(unit.IsAlive);
        Assert.True(unit.m_animator!.IsInState("Idle"));
        Assert.True(unit.m_animator.GetBool("IsIdle"));
    }
}
