namespace Skyland.Game.Content;

/// <summary>A resonant filter whose cutoff may sweep over each note.</summary>
public sealed record SoundFilter
{
    public SoundFilterType type { get; init; } = SoundFilterType.Lowpass;

    /// <summary>Hz at the start of the note.</summary>
    public float cutoff { get; init; } = 1000;

    /// <summary>Hz reached after <see cref="sweep"/>; 0 keeps the cutoff fixed.</summary>
    public float to { get; init; }

    /// <summary>Seconds of the sweep; 0 sweeps over the note's length.</summary>
    public float sweep { get; init; }

    /// <summary>Resonance; 0.707 is flat.</summary>
    public float q { get; init; } = 0.707f;
}
