using System.Text.Json.Serialization;

namespace Skyland.Game.Content;

/// <summary>How one clip is synthesized: a few voices playing note sequences, mixed and scaled to a peak level.</summary>
public sealed record SoundRecipe
{
    /// <summary>The clip name sounds refer to; equals the file name.</summary>
    [JsonRequired]
    public string clip { get; set; } = "";

    /// <summary>Beats per minute. The default of 60 makes a beat one second.</summary>
    public float tempo { get; set; } = 60;

    /// <summary>Repeats seamlessly: notes that ring past the end sound again at the start.</summary>
    public bool loop { get; set; }

    /// <summary>Length in beats; a loop's exact period. 0 for a one-shot: until the last note has faded.</summary>
    public float beats { get; set; }

    /// <summary>The mix is scaled so its loudest sample reaches this fraction of full scale.</summary>
    public float peak { get; set; } = 0.9f;

    /// <summary>Seed of the noise and the unison phases, so a recipe always renders the same samples.</summary>
    public int seed { get; set; } = 1;

    public SoundVoice[] voices { get; set; } = [];

    public double secondsPerBeat => 60.0 / tempo;
}
