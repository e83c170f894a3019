namespace Skyland.Game.Content;

public sealed record SoundVibrato
{
    /// <summary>Hz.</summary>
    public float rate { get; set; } = 5;

    /// <summary>Semitones either way.</summary>
    public float depth { get; set; } = 0.15f;

    /// <summary>Seconds into the note before it begins; it fades in over the same time.</summary>
    public float delay { get; set; }
}
