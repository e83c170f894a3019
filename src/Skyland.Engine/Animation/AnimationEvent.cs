namespace Skyland.Engine.Animation;

/// <summary>
/// A call a clip makes at a moment of its playback: the method of this name on every component of the animator's
/// object, with the event's argument when the method takes one of its type.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public AnimationEvent(float time, string functionName, string argument) : this(time, functionName)
    {
        this.argument = AnimationEventArgument.String;
        stringParameter = argument;
    }

    public AnimationEvent(float time, string functionName, float argument) : this(time, functionName)
    {
        this.argument = AnimationEventArgument.Float;
        floatParameter = argument;
    }

    public AnimationEvent(float time, string functionName, int argument) : this(time, functionName)
    {
        this.argument = AnimationEventArgument.Int;
        intParameter = argument;
    }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    public AnimationEventArgument argument { get; }

    public string stringParameter { get; } = "";

    public float floatParameter { get; }

    public int intParameter { get; }
}
