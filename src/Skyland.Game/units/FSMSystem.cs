using Skyland.Engine.Scene;

namespace Skyland.Game.Units;

/// <summary>
/// A component driven by a list of states with one current state. The engine's per-frame, late-frame and physics
/// calls go to the current state first and then to the machine's own hooks. There is no transition table: callers
/// decide which state follows.
/// </summary>
public abstract class FSMSystem : Component
{
    private readonly List<FSMState> _states = [];

    /// <summary>Every registered state, in registration order; states are never removed.</summary>
    public IReadOnlyList<FSMState> states => _states;

    /// <summary>The state receiving Enter, Exit and the per-tick calls; none only before the first <see cref="AddState"/>.</summary>
    public FSMState? currentState { get; private set; }

    /// <summary>Registers a state; the first one registered becomes current and is entered at once.</summary>
    public void AddState(FSMState state)
    {
        _states.Add(state);
        if (_states.Count != 1)
            return;
        currentState = state;
        state.Enter();
    }

    /// <summary>Leaves the current state and enters <paramref name="newState"/>; asking for the current state again re-runs its Exit and Enter.</summary>
    public void GotoState(FSMState newState)
    {
        currentState?.Exit();
        currentState = newState;
        newState.Enter();
    }

    /// <summary>Like <see cref="GotoState(FSMState)"/>, entering the new state with <paramref name="data"/>.</summary>
    public void GotoState(FSMState newState, object? data)
    {
        currentState?.Exit();
        currentState = newState;
        newState.Enter(data);
    }

    protected sealed override void Awake() => SystemAwake();

    protected sealed override void Start() => SystemStart();

    protected sealed override void Update()
    {
        currentState?.StateUpdate();
        SystemUpdate();
    }

    protected sealed override void LateUpdate()
    {
        currentState?.StateLateUpdate();
        SystemLateUpdate();
    }

    protected sealed override void FixedUpdate()
    {
        currentState?.StateFixedUpdate();
        SystemFixedUpdate();
    }

    /// <summary>Each frame, after the current state's <see cref="FSMState.StateUpdate"/>.</summary>
    protected virtual void SystemUpdate() { }

    /// <summary>Each frame after all per-frame work, after the current state's <see cref="FSMState.StateLateUpdate"/>.</summary>
    protected virtual void SystemLateUpdate() { }

    /// <summary>Each physics step, after the current state's <see cref="FSMState.StateFixedUpdate"/>.</summary>
    protected virtual void SystemFixedUpdate() { }

    /// <summary>Once, when the object is created (or first activated).</summary>
    protected virtual void SystemAwake() { }

    /// <summary>Once, before the first frame in which the object is active.</summary>
    protected virtual void SystemStart() { }
}
