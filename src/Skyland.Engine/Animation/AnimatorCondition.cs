namespace Skyland.Engine.Animation;

/// <summary>One test of a transition on one parameter; a transition fires only when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorControllerParameter parameter, int parameterIndex, AnimatorConditionMode mode, float threshold)
    {
        this.parameter = parameter;
        this.parameterIndex = parameterIndex;
        this.mode = mode;
        this.threshold = threshold;
    }

    public AnimatorControllerParameter parameter { get; }

    public AnimatorConditionMode mode { get; }

    /// <summary>The value a float or int parameter is compared with; unused by bools and triggers.</summary>
    public float threshold { get; }

    /// <summary>Position of the parameter in the controller's list, which is also its slot in each animator.</summary>
    internal int parameterIndex { get; }
}
