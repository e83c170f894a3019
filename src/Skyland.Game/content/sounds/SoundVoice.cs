namespace Skyland.Game.Content;

/// <summary>One layer of a recipe: an oscillator (or partials, or noise) shaped by an envelope and a filter, playing a note sequence.</summary>
public sealed record SoundVoice
{
    /// <summary>For the reader of the file only.</summary>
    public string name { get; init; } = "";

    public SoundWave wave { get; init; } = SoundWave.Sine;

    /// <summary>When given, a sum of sines at these ratios of the note replaces the wave (bells, metal).</summary>
    public SoundPartial[] partials { get; init; } = [];

    public float gain { get; init; } = 1;

    /// <summary>The sequence, one token per step; see <see cref="NoteSequence"/>.</summary>
    public string notes { get; init; } = "";

    /// <summary>Beats per token.</summary>
    public float step { get; init; } = 1;

    /// <summary>Beat at which the first token sounds.</summary>
    public float start { get; init; }

    /// <summary>Frequency of an "x" hit, Hz.</summary>
    public float freq { get; init; } = 440;

    public SoundEnvelope envelope { get; init; } = new();

    public SoundFilter? filter { get; init; }

    /// <summary>Copies of each note, spread by <see cref="detune"/>, for width.</summary>
    public int unison { get; init; } = 1;

    /// <summary>Cents between neighbouring unison copies.</summary>
    public float detune { get; init; }

    /// <summary>Semitones each note glides by, approaching it with time constant <see cref="slideTime"/>.</summary>
    public float slide { get; init; }

    /// <summary>Seconds.</summary>
    public float slideTime { get; init; } = 0.1f;

    public SoundVibrato? vibrato { get; init; }
}
