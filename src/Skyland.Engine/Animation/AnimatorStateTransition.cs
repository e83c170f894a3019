namespace Skyland.Engine.Animation;

/// <summary>A way from one state (or from any state) to another, taken when its exit time has passed and its conditions hold.</summary>
public sealed class AnimatorStateTransition
{
    internal readonly AnimatorCondition[] conditionList;

    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination, AnimatorCondition[] conditions,
        bool hasExitTime, float exitTime, float duration, bool canTransitionToSelf)
    {
        this.source = source;
        this.destination = destination;
        conditionList = conditions;
        this.hasExitTime = hasExitTime;
        this.exitTime = exitTime;
        this.duration = duration;
        this.canTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state the transition leaves; none for a transition from Any State.</summary>
    public AnimatorState? source { get; }

    public AnimatorState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>Whether the transition waits until the source state has played <see cref="exitTime"/> of its clip.</summary>
    public bool hasExitTime { get; }

    /// <summary>Normalized time of the source state (1 = one pass of its clip); below 1 on a looping clip it is reached once per loop.</summary>
    public float exitTime { get; }

    /// <summary>Cross-fade from the old pose to the new one, seconds at speed 1; 0 switches at once.</summary>
    public float duration { get; }

    /// <summary>For a transition from Any State: whether it may restart the state the animator is already in.</summary>
    public bool canTransitionToSelf { get; }
}
