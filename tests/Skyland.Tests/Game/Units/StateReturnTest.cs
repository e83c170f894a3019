/*
 * Covers how CharacterControl turns a state-return slot into a state change, using JournalState to
 * see which states were left and entered. The constructor gives each test a fresh unit with one
 * current state and an empty journal, so anything found in the journal was caused by the call
 * under test.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Units;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Units;

/// <summary>The state-return slots and the generic states, on a unit that is never stepped (so never set up).</summary>
public sealed class StateReturnTest : GameTest
{
    private readonly CharacterControl _unit;
    private readonly List<string> _journal = [];
    private readonly JournalState _idle;

    public StateReturnTest()
    {
        SceneManager.CreateEmptyScene();
        _unit = new SceneObject("Unit").AddComponent<CharacterControl>();
        _idle = new JournalState("idle", _journal);
        _unit.AddState(_idle);
        // Adding the first state makes it current; whatever that wrote is dropped here.
        _journal.Clear();
    }

    [Fact]
    public void AnEmptySlotChangesNothing()
    {
        // Nothing is subscribed to either slot, so these calls must cope with a null delegate and
        // leave the current state in place.
        _unit.gotoIdleState();
        _unit.gotoVictoryState();

        Assert.Empty(_journal);
        Assert.Same(_idle, _unit.currentState);
    }

    [Fact]
    public void ASlotWithTwoTargetsCallsBothAndEntersTheStateOfTheLastOne()
    {
        var first = new JournalState("first", _journal);
        var second = new JournalState("second", _journal);
        var called = new List<string>();
        _unit.victoryStateReturn += () => { called.Add("first"); return first; };
        _unit.victoryStateReturn += () => { called.Add("second"); return second; };

        // Invoking a multicast delegate runs its subscribers in order and returns the last result,
        // so "first" is called but its state is never entered.
        _unit.gotoVictoryState();

        Assert.Equal(["first", "second"], called);
        Assert.Same(second, _unit.currentState);
        Assert.Equal(["idle.Exit", "second.Enter"], _journal);
    }

    [Fact]
    public void TheIdleSlotEntersItsStateEvenWhenItIsAlreadyCurrent()
    {
        _unit.idleStateReturn += () => _idle;

        _unit.gotoIdleState();

        // There is no shortcut for the current state: it is exited and entered again, which
        // restarts it.
        Assert.Equal(["idle.Exit", "idle.Enter"], _journal);
    }

    [Fact]
    public void TheBaseGotoOperationsDoNothing()
    {
        _unit.gotoAttack();
        _unit.gotoDie();
        _unit.gotoIdle();
        _unit.gotoRun();
        _unit.gotoVictory();

        Assert.Empty(_journal);
        Assert.Same(_idle, _unit.currentState);
    }

    [Fact]
    public void TheGenericDeadStateSwitchesTheUnitOffAndTheAttackStatesDoNothing()
    {
        _unit.GotoState(new EnemyAttackState());
        _unit.GotoState(new CharaterAttackState());
        Assert.True(_unit.sceneObject.activeSelf);

        // This state was never added to the unit, so its parent is given by hand; the unit to
        // switch off is reached through it.
        _unit.GotoState(new EnemyDeadState { parent = _unit });

        Assert.False(_unit.sceneObject.activeSelf);
    }
}
