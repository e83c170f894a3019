/*
 * Turns recipe JSON into checked SoundRecipe objects. LoadAll sends each listed file's text
 * through Parse, which deserializes it with the strict Options and then runs Validate over the
 * recipe's own fields and each voice in turn. A voice's notes are parsed here only to prove that
 * they read; the events are dropped and the recipe keeps the text. The first failed check throws,
 * so one bad recipe stops the whole load.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Skyland.Game.Content;

/// <summary>Reads the sound recipes under "sounds/", one file per clip, named after the clip.</summary>
public static class SoundRecipes
{
    public const string Folder = "sounds/";

    /// <summary>Highest frequency a recipe may ask for; keeps filters stable at 44.1 kHz.</summary>
    public const float MaxFrequency = 18000;

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt field would otherwise be dropped without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // Each of the recipes' enums by its camel-case name, never by number.
        Converters =
        {
            new JsonStringEnumConverter<SoundWave>(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
            new JsonStringEnumConverter<SoundFilterType>(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
        },
        TypeInfoResolver = ContentShapes.Default,
    };

    /// <summary>
    /// Must stay below Options: static fields initialize in textual order, so above it this would
    /// call GetTypeInfo on null.
    /// </summary>
    private static readonly JsonTypeInfo<SoundRecipe> Shape = (JsonTypeInfo<SoundRecipe>)Options.GetTypeInfo(typeof(SoundRecipe));

    /// <summary>Every recipe, in file name order.</summary>
    /// <exception cref="InvalidDataException">A file does not read or does not make sense; the message names it.</exception>
    public static IReadOnlyList<SoundRecipe> LoadAll() =>
        ContentFiles.List(Folder).Select(file => Parse(ContentFiles.Read(file), file)).ToList();

    /// <summary>Reads one recipe; <paramref name="file"/> names it in errors and must be "&lt;clip&gt;.json".</summary>
    public static SoundRecipe Parse(string json, string file)
    {
        var recipe = ContentJson.Parse(json, file, Shape);
        Validate(recipe, file);
        return recipe;
    }

    private static void Validate(SoundRecipe recipe, string file)
    {
        // "sounds/bg_beach.json" gives "bg_beach"; the comparison is case-sensitive, so a clip
        // "BG_Beach" is refused.
        var stem = Path.GetFileNameWithoutExtension(file);
        Check(recipe.clip == stem, file, $"clip '{recipe.clip}' is not the file's name '{stem}'");
        // secondsPerBeat divides by the tempo: 120 gives 0.5 s, while 0 would give an infinite
        // beat.
        Check(recipe.tempo > 0, file, $"tempo {recipe.tempo} is not above 0");
        Check(recipe.beats >= 0, file, $"beats {recipe.beats} is below 0");
        Check(!recipe.loop || recipe.beats > 0, file, "a loop needs its length in beats");
        Check(recipe.peak is > 0 and <= 1, file, $"peak {recipe.peak} is not in (0, 1]");
        Check(recipe.voices.Length > 0, file, "there are no voices");
        for (var i = 0; i < recipe.voices.Length; i++)
            ValidateVoice(recipe, recipe.voices[i], $"{file}: voices[{i}]");
    }

    private static void ValidateVoice(SoundRecipe recipe, SoundVoice voice, string where)
    {
        // A step of 0 would put every note on the same beat with no length.
        Check(voice.step > 0, where, $"step {voice.step} is not above 0");
        Check(voice.gain >= 0, where, $"gain {voice.gain} is below 0");
        Check(voice.unison is >= 1 and <= 8, where, $"unison {voice.unison} is not 1 to 8");
        Check(voice.freq is > 0 and <= MaxFrequency, where, $"freq {voice.freq} is out of range");
        Check(voice.slideTime > 0, where, $"slideTime {voice.slideTime} is not above 0");
        var e = voice.envelope;
        Check(e.attack >= 0 && e.decay >= 0 && e.release >= 0, where, "an envelope time is below 0");
        Check(e.sustain is >= 0 and <= 1, where, $"sustain {e.sustain} is not in [0, 1]");
        if (voice.filter is { } f)
        {
            Check(f.cutoff is > 0 and <= MaxFrequency, where, $"filter cutoff {f.cutoff} is out of range");
            // Unlike the cutoff, this may be 0, which means no sweep.
            Check(f.to is >= 0 and <= MaxFrequency, where, $"filter to {f.to} is out of range");
            Check(f.sweep >= 0, where, $"filter sweep {f.sweep} is below 0");
            Check(f.q > 0, where, $"filter q {f.q} is not above 0");
        }
        // An empty array passes, leaving the voice on its wave. A failing partial prints its field
        // values, as records do.
        foreach (var p in voice.partials)
            Check(p.ratio > 0 && p.gain >= 0 && p.decay >= 0, where, $"partial {p} is out of range");
        if (voice.vibrato is { } v)
            Check(v.rate > 0 && v.depth >= 0 && v.delay >= 0, where, $"vibrato {v} is out of range");

        List<NoteEvent> events;
        // Rethrown as the exception type that LoadAll documents, with the file and voice index in
        // front, because the parser's message knows only the token or beat.
        try
        {
            events = NoteSequence.Parse(voice.notes, voice.step, voice.start, voice.freq);
        }
        catch (FormatException ex)
        {
            throw new InvalidDataException($"{where}: {ex.Message}", ex);
        }
        // Text of only rests and bars, such as ". | .", parses without error but yields no events.
        Check(events.Count > 0, where, "there are no notes");
        foreach (var n in events)
            Check(n.frequency <= MaxFrequency, where, $"a note at beat {n.beat} is above {MaxFrequency} Hz");
        // Only starts are compared. In a loop of 8 beats, a note at 7.5 may ring past the end, but
        // one at 8 is refused.
        if (recipe.loop)
            Check(events.All(n => n.beat < recipe.beats), where, $"a note starts at or after the loop's end, beat {recipe.beats}");
    }

    private static void Check(bool ok, string where, string problem)
    {
        if (!ok)
            throw new InvalidDataException($"{where}: {problem}.");
    }
}
