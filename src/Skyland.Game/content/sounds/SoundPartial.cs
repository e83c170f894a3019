namespace Skyland.Game.Content;

/// <summary>One sine of a partials voice.</summary>
public sealed record SoundPartial
{
    /// <summary>Frequency as a multiple of the note's.</summary>
    public float ratio { get; set; } = 1;

    public float gain { get; set; } = 1;

    /// <summary>Seconds to fall to 1/e; 0 rings as long as the envelope.</summary>
    public float decay { get; set; }
}
