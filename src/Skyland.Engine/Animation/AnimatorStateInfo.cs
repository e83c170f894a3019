namespace Skyland.Engine.Animation;

/// <summary>What an animator is playing at the moment it was asked.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(AnimatorState state, double stateTime)
    {
        _name = state.name;
        shortNameHash = state.nameHash;
        length = state.length;
        loop = state.clip?.isLooping ?? false;
        normalizedTime = (float)(stateTime / state.length);
    }

    /// <summary>The state's name; "" for the information of an animator without a controller.</summary>
    public string name => _name ?? "";

    public int shortNameHash { get; }

    /// <summary>Passes of the clip played since the state began: the integer part counts the loops, and a clip that holds its end keeps growing past 1.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass of the state's clip.</summary>
    public float length { get; }

    public bool loop { get; }

    public bool IsName(string stateName) => name == stateName;
}
