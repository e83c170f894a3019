namespace Skyland.Engine.Animation;

/// <summary>
/// The description of an animation state machine: parameters with their defaults, states with clips, and transitions.
/// It does not change once built, so one controller serves every unit of a kind; each <see cref="Animator"/> keeps
/// its own parameter values and playback. Author one with <see cref="Create"/>.
/// </summary>
public sealed class AnimatorController
{
    internal readonly AnimatorControllerParameter[] parameterList;
    internal readonly AnimatorState[] stateList;
    internal readonly AnimatorStateTransition[] anyStateList;
    private readonly Dictionary<int, int> _parameterByHash;

    internal AnimatorController(string name, AnimatorControllerParameter[] parameters, AnimatorState[] states,
        AnimatorState defaultState, AnimatorStateTransition[] anyStateTransitions)
    {
        this.name = name;
        parameterList = parameters;
        stateList = states;
        this.defaultState = defaultState;
        anyStateList = anyStateTransitions;
        _parameterByHash = new Dictionary<int, int>(parameters.Length);
        for (var i = 0; i < parameters.Length; i++)
            _parameterByHash.Add(parameters[i].nameHash, i);
    }

    /// <summary>Starts authoring a controller in code.</summary>
    public static AnimatorControllerBuilder Create(string name) => new(name);

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>The state an animator starts in and returns to on Rebind.</summary>
    public AnimatorState defaultState { get; }

    /// <summary>Transitions tested from whichever state is playing, before that state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    public AnimatorState? FindState(string stateName)
    {
        foreach (var state in stateList)
            if (state.name == stateName)
                return state;
        return null;
    }

    /// <summary>The parameter's position in <see cref="parameters"/>, or -1 when no parameter has this hash.</summary>
    public int IndexOfParameter(int nameHash) => _parameterByHash.GetValueOrDefault(nameHash, -1);
}
