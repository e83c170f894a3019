/*
 * Checks the order in which a state machine calls its states and its own hooks. The machine and
 * the states write to one shared journal, so a single list shows who was called before whom. Tests
 * either change state directly with AddState and GotoState, or advance the game loop by one fixed
 * step to see the calls of a tick. Most clear the journal first, to leave only the calls under
 * test.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Units;

public sealed class FSMSystemTest : GameTest
{
    private readonly GameLoop _loop = new();
    private readonly JournalMachine _machine;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with its own scene, machine
    /// and empty state list. The scene has to exist before the object that is put into it.
    /// </summary>
    public FSMSystemTest()
    {
        SceneManager.CreateEmptyScene();
        _machine = new SceneObject("Unit").AddComponent<JournalMachine>();
    }

    private List<string> Journal => _machine.journal;

    [Fact]
    public void TheFirstStateAddedIsEnteredAtOnceAndLaterOnesAreNot()
    {
        var idle = new JournalState("idle", Journal);
        var run = new JournalState("run", Journal);
        Journal.Clear();

        _machine.AddState(idle);
        _machine.AddState(run);

        Assert.Equal(["idle.Enter"], Journal);
        Assert.Same(idle, _machine.currentState);
        Assert.Equal([idle, run], _machine.states);
    }

    [Fact]
    public void GoingToTheCurrentStateRunsItsExitThenItsEnter()
    {
        var idle = new JournalState("idle", Journal);
        _machine.AddState(idle);
        Journal.Clear();

        // Going to the state already held is not skipped: it is left and entered again, which
        // restarts it.
        _machine.GotoState(idle);

        Assert.Equal(["idle.Exit", "idle.Enter"], Journal);
        Assert.Same(idle, _machine.currentState);
    }

    [Fact]
    public void GoingWithDataLeavesTheOldStateAndEntersTheNewOneWithTheData()
    {
        var idle = new JournalState("idle", Journal);
        var die = new JournalState("die", Journal);
        _machine.AddState(idle);
        _machine.AddState(die);
        Journal.Clear();
        var data = new object();

        _machine.GotoState(die, data);

        Assert.Equal(["idle.Exit", "die.Enter(data)"], Journal);
        // The state must receive the very same object, not an equal one.
        Assert.Same(data, die.lastData);
        Assert.Same(die, _machine.currentState);
    }

    [Fact]
    public void AStateThatWasNeverAddedCanStillBeGoneTo()
    {
        var outside = new JournalState("outside", Journal);
        Journal.Clear();

        // With no current state there is nothing to leave, so only Enter is logged. Going to a
        // state does not add it to the list either.
        _machine.GotoState(outside);

        Assert.Equal(["outside.Enter"], Journal);
        Assert.Empty(_machine.states);
    }

    [Fact]
    public void WithoutAStateEveryTickStillReachesTheMachinesHooks()
    {
        // A step of exactly one fixed interval runs one fixed update along with the update and the
        // late update, so each hook appears once.
        _loop.Step(Time.fixedDeltaTime);

        Assert.Null(_machine.currentState);
        Assert.Equal(["SystemAwake", "SystemStart", "SystemFixedUpdate", "SystemUpdate", "SystemLateUpdate"], Journal);
    }

    [Fact]
    public void EachTickReachesTheCurrentStateBeforeTheMachine()
    {
        _machine.AddState(new JournalState("idle", Journal));
        // The first step uses up the awake and start calls; the journal is then cleared, so the
        // second step shows a plain tick.
        _loop.Step(Time.fixedDeltaTime);
        Journal.Clear();

        _loop.Step(Time.fixedDeltaTime);

        Assert.Equal(["idle.StateFixedUpdate", "SystemFixedUpdate", "idle.StateUpdate", "SystemUpdate",
            "idle.StateLateUpdate", "SystemLateUpdate"], Journal);
    }

    [Fact]
    public void AwakeAndStartReachTheirHooksOnlyOnce()
    {
        _loop.Step(Time.fixedDeltaTime);
        // Switching the object off and on again is what could wrongly repeat the hooks, so it
        // happens between two steps.
        _machine.sceneObject.SetActive(false);
        _machine.sceneObject.SetActive(true);
        _loop.Step(Time.fixedDeltaTime);

        Assert.Equal(1, Journal.Count(c => c == "SystemAwake"));
        Assert.Equal(1, Journal.Count(c => c == "SystemStart"));
    }
}
