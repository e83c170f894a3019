namespace Skyland.Game.Content;

/// <summary>One layer of a recipe: an oscillator (or partials, or noise) shaped by an envelope and a filter, playing a note sequence.</summary>
public sealed record SoundVoice
{
    /// <summary>For the reader of the file only.</summary>
    public string name { get; set; } = "";

    public SoundWave wave { get; set; } = SoundWave.Sine;

    /// <summary>When given, a sum of sines at these ratios of the note replaces the wave (bells, metal).</summary>
    public SoundPartial[] partials { get; set; } = [];

    public float gain { get; set; } = 1;

    /// <summary>The sequence, one token per step; see <see cref="NoteSequence"/>.</summary>
    public string notes { get; set; } = "";

    /// <summary>Beats per token.</summary>
    public float step { get; set; } = 1;

    /// <summary>Beat at which the first token sounds.</summary>
    public float start { get; set; }

    /// <summary>Frequency of an "x" hit, Hz.</summary>
    public float freq { get; set; } = 440;

    public SoundEnvelope envelope { get; set; } = new();

    public SoundFilter? filter { get; set; }

    /// <summary>Copies of each note, spread by <see cref="detune"/>, for width.</summary>
    public int unison { get; set; } = 1;

    /// <summary>Cents between neighbouring unison copies.</summary>
    public float detune { get; set; }

    /// <summary>Semitones each note glides by, approaching it with time constant <see cref="slideTime"/>.</summary>
    public float slide { get; set; }

    /// <summary>Seconds.</summary>
    public float slideTime { get; set; } = 0.1f;

    public SoundVibrato? vibrato { get; set; }
}
