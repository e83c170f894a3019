namespace Skyland.Engine.Animation;

/// <summary>How a curve moves from the previous keyframe to this one.</summary>
public enum CurveInterpolation
{
    Linear,

    /// <summary>Eases out of the previous key and into this one (smoothstep).</summary>
    Smooth,

    /// <summary>Holds the previous key's value, then jumps to this one.</summary>
    Constant,
}
