namespace Skyland.Engine.Animation;

/// <summary>
/// Authors an <see cref="AnimatorController"/> in code. States and parameters are named; transitions refer to them by
/// name and are checked when <see cref="Build"/> runs, which fails loudly on anything that does not fit.
/// <code>
/// var controller = AnimatorController.Create("Swordman")
///     .Bool("IsIdle", true).Bool("IsAttack").Trigger("Die")
///     .State("Idle", idle).State("Run", run).State("Attack", attack).State("Die", die)
///     .Transition("Idle", "Attack", t => t.WhenTrue("IsAttack"))
///     .Transition("Attack", "Run", t => t.WhenFalse("IsAttack").AfterExitTime(1f))
///     .TransitionFromAnyState("Die", t => t.WhenTriggered("Die").NotToSelf())
///     .Build();
/// </code>
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    private readonly List<AnimatorControllerParameter> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<(string? From, AnimatorTransitionBuilder Transition)> _transitions = [];
    private string? _defaultState;

    internal AnimatorControllerBuilder(string name) => _name = name;

    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorParameterType.Bool, defaultValue, 0, 0));

    public AnimatorControllerBuilder Trigger(string name) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorParameterType.Trigger, false, 0, 0));

    public AnimatorControllerBuilder Float(string name, float defaultValue = 0) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorParameterType.Float, false, defaultValue, 0));

    public AnimatorControllerBuilder Int(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorParameterType.Int, false, 0, defaultValue));

    /// <summary>Adds a state playing <paramref name="clip"/> at <paramref name="speed"/>; the first state added is the default unless <see cref="DefaultState"/> says otherwise.</summary>
    public AnimatorControllerBuilder State(string name, AnimationClip? clip, float speed = 1)
    {
        if (speed < 0 || !float.IsFinite(speed))
            throw Fail($"state '{name}' has the speed {speed}; speeds are 0 or more.");
        foreach (var state in _states)
            if (state.nameHash == Animator.StringToHash(name))
                throw Fail(state.name == name ? $"the state '{name}' is declared twice." : $"the states '{state.name}' and '{name}' have the same hash.");
        _states.Add(new AnimatorState(_states.Count, name, clip, speed));
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string name)
    {
        _defaultState = name;
        return this;
    }

    /// <summary>Adds a transition from one state to another; <paramref name="configure"/> gives its conditions and timing.</summary>
    public AnimatorControllerBuilder Transition(string from, string to, Action<AnimatorTransitionBuilder>? configure = null) =>
        AddTransition(from, to, configure);

    /// <summary>Adds a transition tested from every state, before the state's own transitions.</summary>
    public AnimatorControllerBuilder TransitionFromAnyState(string to, Action<AnimatorTransitionBuilder>? configure = null) =>
        AddTransition(null, to, configure);

    public AnimatorController Build()
    {
        if (_states.Count == 0)
            throw Fail("it has no state.");
        var parameters = _parameters.ToArray();
        var states = _states.ToArray();
        var defaultState = _defaultState == null ? states[0] : FindState(_defaultState, "the default state");
        var anyState = new List<AnimatorStateTransition>();
        var outgoing = new List<AnimatorStateTransition>[states.Length];
        foreach (var (from, transition) in _transitions)
        {
            var source = from == null ? null : FindState(from, $"a transition to '{transition.destination}'");
            var built = transition.Build(source, FindState(transition.destination, $"a transition from '{from ?? "Any State"}'"), parameters, Fail);
            if (source == null)
                anyState.Add(built);
            else
                (outgoing[source.index] ??= []).Add(built);
        }
        foreach (var state in states)
            state.outgoing = outgoing[state.index]?.ToArray() ?? [];
        return new AnimatorController(_name, parameters, states, defaultState, anyState.ToArray());
    }

    private AnimatorControllerBuilder AddParameter(AnimatorControllerParameter parameter)
    {
        foreach (var other in _parameters)
            if (other.nameHash == parameter.nameHash)
                throw Fail(other.name == parameter.name
                    ? $"the parameter '{parameter.name}' is declared twice."
                    : $"the parameters '{other.name}' and '{parameter.name}' have the same hash.");
        _parameters.Add(parameter);
        return this;
    }

    private AnimatorControllerBuilder AddTransition(string? from, string to, Action<AnimatorTransitionBuilder>? configure)
    {
        var transition = new AnimatorTransitionBuilder(to);
        configure?.Invoke(transition);
        _transitions.Add((from, transition));
        return this;
    }

    private AnimatorState FindState(string name, string usedBy)
    {
        foreach (var state in _states)
            if (state.name == name)
                return state;
        throw Fail($"{usedBy} names the unknown state '{name}'.");
    }

    private InvalidOperationException Fail(string problem) => new($"Animator controller '{_name}': {problem}");
}
