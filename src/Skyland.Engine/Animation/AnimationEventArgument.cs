namespace Skyland.Engine.Animation;

/// <summary>The argument an animation event passes to the method it calls.</summary>
public enum AnimationEventArgument
{
    None,
    String,
    Float,
    Int,
}
