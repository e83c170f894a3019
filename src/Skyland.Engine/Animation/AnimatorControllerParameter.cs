namespace Skyland.Engine.Animation;

/// <summary>A parameter declared by an animator controller, with the value each animator starts from.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorParameterType type, bool defaultBool, float defaultFloat, int defaultInt)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.type = type;
        this.defaultBool = defaultBool;
        this.defaultFloat = defaultFloat;
        this.defaultInt = defaultInt;
    }

    public string name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name: the key the animator's setters take.</summary>
    public int nameHash { get; }

    public AnimatorParameterType type { get; }

    /// <summary>Starting value of a bool parameter (always false for a trigger).</summary>
    public bool defaultBool { get; }

    public float defaultFloat { get; }

    public int defaultInt { get; }
}
