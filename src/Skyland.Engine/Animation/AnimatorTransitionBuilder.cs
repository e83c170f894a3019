/*
 * Collects the conditions and timing of one transition through chained calls, then turns them into
 * an immutable AnimatorStateTransition. AnimatorControllerBuilder passes an instance to the
 * configure callback as soon as the transition is added, but calls Build only when the whole
 * controller is built. Parameter names and number ranges are therefore checked there, so a
 * transition may name a parameter declared after it. Conditions add up and must all hold, while a
 * repeated timing call replaces the earlier value.
 */
namespace Skyland.Engine.Animation;

/// <summary>Gives one transition its conditions and timing while an <see cref="AnimatorControllerBuilder"/> authors it.</summary>
public sealed class AnimatorTransitionBuilder
{
    private readonly List<(string Parameter, AnimatorConditionMode Mode, float Threshold)> _conditions = [];
    private bool _hasExitTime;
    private float _exitTime;
    private float _duration;
    /// <summary>
    /// Animator reads this only for transitions without a source state. Left true, a bool condition
    /// that stays true can re-enter the playing state again and again.
    /// </summary>
    private bool _canTransitionToSelf = true;

    internal AnimatorTransitionBuilder(string destination) => this.destination = destination;

    internal string destination { get; }

    public AnimatorTransitionBuilder When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        _conditions.Add((parameter, mode, threshold));
        return this;
    }

    public AnimatorTransitionBuilder WhenTrue(string boolParameter) => When(boolParameter, AnimatorConditionMode.If);

    public AnimatorTransitionBuilder WhenFalse(string boolParameter) => When(boolParameter, AnimatorConditionMode.IfNot);

    /// <summary>Fires when the trigger is set, and consumes it.</summary>
    public AnimatorTransitionBuilder WhenTriggered(string trigger) => When(trigger, AnimatorConditionMode.If);

    public AnimatorTransitionBuilder WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransitionBuilder WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>
    /// The int travels as a float threshold and is cast back to int when Animator tests it.
    /// </summary>
    public AnimatorTransitionBuilder WhenEquals(string intParameter, int value) => When(intParameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransitionBuilder WhenNotEqual(string intParameter, int value) => When(intParameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Waits until the source state reaches this normalized time (1 = the end of one pass of its clip).</summary>
    public AnimatorTransitionBuilder AfterExitTime(float normalizedTime)
    {
        // A separate flag, because 0 is a valid exit time and cannot stand for "no exit time".
        _hasExitTime = true;
        // From 1 up, passes are counted since the state began: 2.5 on a 2-second clip is reached
        // after 5 seconds of state time.
        _exitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends from the old pose to the new one over this many seconds instead of switching at once.</summary>
    public AnimatorTransitionBuilder CrossFade(float seconds)
    {
        // While the blend runs, Animator tests no transitions, so a long fade also delays the next
        // state change.
        _duration = seconds;
        return this;
    }

    /// <summary>A transition from Any State that does not restart the state it leads to when that state is already playing.</summary>
    public AnimatorTransitionBuilder NotToSelf()
    {
        _canTransitionToSelf = false;
        return this;
    }

    internal AnimatorStateTransition Build(AnimatorState? source, AnimatorState target, AnimatorControllerParameter[] parameters,
        Func<string, InvalidOperationException> fail)
    {
        var label = $"the transition {source?.name ?? "Any State"} → {target.name}";
        if (_conditions.Count == 0 && !_hasExitTime)
            throw fail($"{label} has neither a condition nor an exit time, so it would fire every frame.");
        // The IsFinite test also catches NaN, which passes the comparison with 0.
        if (_hasExitTime && (_exitTime < 0 || !float.IsFinite(_exitTime)))
            throw fail($"{label} has the exit time {_exitTime}; exit times are 0 or more.");
        if (_duration < 0 || !float.IsFinite(_duration))
            throw fail($"{label} has the cross-fade {_duration}; durations are 0 or more seconds.");
        var conditions = new AnimatorCondition[_conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var (name, mode, threshold) = _conditions[i];
            // The index doubles as the parameter's slot in each Animator's value arrays, so this
            // array must keep the order the controller receives.
            var index = Array.FindIndex(parameters, p => p.name == name);
            if (index < 0)
                throw fail($"{label} tests the unknown parameter '{name}'.");
            if (!Fits(parameters[index].type, mode))
                throw fail($"{label} tests the {parameters[index].type} parameter '{name}' with {mode}.");
            conditions[i] = new AnimatorCondition(parameters[index], index, mode, threshold);
        }
        return new AnimatorStateTransition(source, target, conditions, _hasExitTime, _exitTime, _duration, _canTransitionToSelf);
    }

    /// <summary>
    /// Animator picks the value array to read mostly from the mode, so a mismatched type would read
    /// another kind's slot. IfNot on a trigger and Equals on a float are refused.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => type is AnimatorParameterType.Int,
        _ => false,
    };
}
