namespace Skyland.Engine.Timing;

/// <summary>
/// The engine's frame systems, in the order the loop runs them each frame after Update, the routines and the delayed
/// calls, and before LateUpdate. The order is fixed here, whichever system joins the loop first.
/// </summary>
public enum FramePhase
{
    /// <summary>The mouse routed to the widgets: hover, press, click, drag, wheel, typing.</summary>
    Pointer,

    /// <summary>Replies of the online service delivered to their callers.</summary>
    OnlineReplies,

    /// <summary>Navigation agents moved along their paths and kept apart.</summary>
    Navigation,

    /// <summary>Animators stepped, their events fired.</summary>
    Animation,

    /// <summary>Tweens advanced, finished ones called back.</summary>
    Tweens,
}
