namespace Skyland.Engine.Animation;

/// <summary>
/// A motion of a model: its length, whether it loops, the events it calls and the pose of each named part over time.
/// Clips are authored once and shared by every animator that plays them.
/// <code>
/// var attack = new AnimationClip("Attack", 0.8f, loop: true).Event(0.4f, "OnAttack");
/// attack.Part("ArmR").Rotate(0, Vector3.Zero).Rotate(0.4f, new Vector3(-90, 0, 0)).Rotate(0.8f, Vector3.Zero);
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = [];
    private readonly List<AnimationClipPartPose> _parts = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' has the length {length}; lengths are above 0 seconds.");
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float length { get; }

    /// <summary>A looping clip starts over at its end; any other holds its last frame.</summary>
    public bool isLooping { get; }

    /// <summary>The events in time order (events at the same time in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public IReadOnlyList<AnimationClipPartPose> parts => _parts;

    /// <summary>Changes whenever a part or key is added, so animators know to bind the clip's parts again.</summary>
    internal int version { get; set; }

    /// <summary>The curves of the named part, created the first time it is asked for.</summary>
    public AnimationClipPartPose Part(string partName)
    {
        foreach (var part in _parts)
            if (part.partName == partName)
                return part;
        var created = new AnimationClipPartPose(this, partName);
        _parts.Add(created);
        version++;
        return created;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        CheckTime(animationEvent.time, $"the event '{animationEvent.functionName}'");
        var at = _events.Count;
        while (at > 0 && _events[at - 1].time > animationEvent.time)
            at--;
        _events.Insert(at, animationEvent);
        return this;
    }

    public AnimationClip Event(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip Event(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    /// <summary>The time within the clip at <paramref name="stateTime"/> seconds of playback: wrapped when looping, held at the end otherwise.</summary>
    public float SampleTime(double stateTime)
    {
        if (stateTime <= 0)
            return 0;
        if (!isLooping)
            return (float)Math.Min(stateTime, length);
        return (float)(stateTime % length);
    }

    internal void CheckTime(float time, string what)
    {
        if (!(time >= 0 && time <= length))
            throw new ArgumentOutOfRangeException(nameof(time), $"Clip '{name}': {what} is at {time} s, outside 0 to {length} s.");
    }
}
