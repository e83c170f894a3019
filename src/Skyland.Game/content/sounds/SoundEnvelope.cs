namespace Skyland.Game.Content;

/// <summary>Attack, decay, sustain, release; times in seconds, sustain as a fraction of the peak.</summary>
public sealed record SoundEnvelope
{
    public float attack { get; set; } = 0.005f;

    public float decay { get; set; } = 0.1f;

    public float sustain { get; set; } = 1f;

    /// <summary>Fade after the note's length has passed.</summary>
    public float release { get; set; } = 0.05f;
}
