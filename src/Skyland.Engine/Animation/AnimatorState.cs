namespace Skyland.Engine.Animation;

/// <summary>A state of an animator controller: the clip it plays, how fast, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    internal AnimatorStateTransition[] outgoing = [];

    internal AnimatorState(int index, string name, AnimationClip? clip, float speed)
    {
        this.index = index;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }

    public int nameHash { get; }

    /// <summary>The clip played; a state without one holds the rest pose for one second per pass.</summary>
    public AnimationClip? clip { get; }

    /// <summary>Playback rate of the clip, multiplied with the animator's speed.</summary>
    public float speed { get; }

    /// <summary>The transitions out of this state, tested in this order after those from Any State.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => outgoing;

    /// <summary>Position in the controller's list of states.</summary>
    internal int index { get; }

    /// <summary>Seconds of one pass of the state at speed 1.</summary>
    internal float length => clip?.length ?? 1f;
}
