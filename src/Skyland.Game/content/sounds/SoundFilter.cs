namespace Skyland.Game.Content;

/// <summary>A resonant filter whose cutoff may sweep over each note.</summary>
public sealed record SoundFilter
{
    public SoundFilterType type { get; set; } = SoundFilterType.Lowpass;

    /// <summary>Hz at the start of the note.</summary>
    public float cutoff { get; set; } = 1000;

    /// <summary>Hz reached after <see cref="sweep"/>; 0 keeps the cutoff fixed.</summary>
    public float to { get; set; }

    /// <summary>Seconds of the sweep; 0 sweeps over the note's length.</summary>
    public float sweep { get; set; }

    /// <summary>Resonance; 0.707 is flat.</summary>
    public float q { get; set; } = 0.707f;
}
