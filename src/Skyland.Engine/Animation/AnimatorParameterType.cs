namespace Skyland.Engine.Animation;

/// <summary>The kinds of value an animator controller parameter holds.</summary>
public enum AnimatorParameterType
{
    Bool,

    /// <summary>A bool that stays set until a transition that tests it fires (or it is reset).</summary>
    Trigger,

    Float,
    Int,
}
