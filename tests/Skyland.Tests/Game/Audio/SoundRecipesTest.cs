/*
 * Checks the sound recipes on two levels. Tests on the shipped recipes compare them with the sound
 * list and treat them as music, using NoteSequence to turn voices into notes and Midi to turn
 * frequencies back into note numbers. Tests on small JSON texts check the reader itself: its
 * defaults, what it tolerates, and that errors name the file.
 */
using Skyland.Game.Content;

namespace Skyland.Tests.Game.Audio;

public sealed class SoundRecipesTest
{
    /// <summary>
    /// The clip must stay "ping", because the reader compares it with the file name passed beside
    /// it.
    /// </summary>
    private const string Minimal = """{ "clip": "ping", "voices": [ { "notes": "A4" } ] }""";

    [Fact]
    public void EveryClipTheSoundListUsesHasExactlyOneRecipe()
    {
        var recipes = SoundRecipes.LoadAll();

        // No two recipes may claim the same clip; the loop then checks that each listed sound has
        // one. A recipe that no sound uses is allowed.
        Assert.Equal(recipes.Count, recipes.Select(r => r.clip).Distinct().Count());
        foreach (var sound in SoundList.Create())
            Assert.Single(recipes, r => r.clip == sound.clip);
    }

    [Fact]
    public void ALoopingSoundHasALoopingRecipeAndAOneShotDoesNot()
    {
        var recipes = SoundRecipes.LoadAll();

        // The loop flag is kept in both places, and a mismatch would make a track stop or a
        // one-shot repeat.
        foreach (var sound in SoundList.Create())
            Assert.Equal(sound.isLoop, recipes.Single(r => r.clip == sound.clip).loop);
    }

    [Fact]
    public void TheTwoBackgroundLayersShareTempoLengthAndKey()
    {
        var nature = Recipe("bg_nature");
        var beach = Recipe("bg_beach");

        // The layers play together, so a different tempo or length would make them drift apart at
        // each repeat.
        Assert.Equal((nature.tempo, nature.beats), (beach.tempo, beach.beats));
        // Whole bars of four beats, so both wrap at a bar line.
        Assert.Equal(0, nature.beats % 4);
        // Semitones above C within one octave: C, D, E, F, G, A and B.
        int[] cMajor = [0, 2, 4, 5, 7, 9, 11];
        // Noise voices and voices with x hits are skipped, since they have no written notes to
        // hold to the key. For the others, A4 is note 69, and 69 % 12 = 9 is in the list.
        foreach (var recipe in new[] { nature, beach })
        foreach (var voice in recipe.voices.Where(v => v.wave != SoundWave.Noise && !v.notes.Contains('x')))
        foreach (var note in NoteSequence.Parse(voice.notes, voice.step, voice.start, voice.freq))
            Assert.Contains(Midi(note.frequency) % 12, cMajor);
    }

    [Fact]
    public void TheBackgroundBassFollowsTheRootsOfThePad()
    {
        var pad = Recipe("bg_nature").voices.Single(v => v.name == "pad");
        var bass = Recipe("bg_beach").voices.Single(v => v.name == "bass");
        var chords = NoteSequence.Parse(pad.notes, pad.step, pad.start, pad.freq);
        var lines = NoteSequence.Parse(bass.notes, bass.step, bass.start, bass.freq);

        // On each bar line the bass plays the lowest note of the chord held there.
        for (var bar = 0.0; bar < Recipe("bg_nature").beats; bar += 4)
        {
            // Takes the notes sounding at the bar line, including ones held from before: a chord
            // at beat 0 lasting 8 beats also covers bar 4. The lowest of them is the root.
            var root = chords.Where(c => c.beat <= bar && bar < c.beat + c.beats).Min(c => Midi(c.frequency));
            // The bass must start exactly one note on the bar line; a held note or a rest there
            // makes Single throw.
            var bassNote = lines.Single(n => n.beat == bar);
            // Compared modulo 12, so the bass may play the root in another octave.
            Assert.Equal(root % 12, Midi(bassNote.frequency) % 12);
        }
    }

    [Fact]
    public void TheLosingPhraseFallsAndTheVictoryCallRises()
    {
        var lose = Recipe("lose").voices.Single(v => v.name == "melody");
        var falling = NoteSequence.Parse(lose.notes, lose.step, lose.start, lose.freq).Select(n => n.frequency).ToList();
        var win = Recipe("victory").voices.Single(v => v.name == "lead");
        var rising = NoteSequence.Parse(win.notes, win.step, win.start, win.freq).Select(n => n.frequency).ToList();

        // Repeated notes are allowed, as the phrase only must never rise.
        Assert.Equal(falling.OrderDescending(), falling);
        Assert.True(rising[^1] > rising[0]);
        // Only the first four notes must climb steadily; after them the call may dip, as long as
        // it ends above its start.
        Assert.Equal(rising.Take(4).Order(), rising.Take(4));
    }

    [Fact]
    public void AMinimalRecipeTakesTheDefaults()
    {
        var recipe = SoundRecipes.Parse(Minimal, "sounds/ping.json");

        // A length of 0 beats is accepted because the recipe does not loop; a looping one has to
        // state its length.
        Assert.Equal((60f, false, 0f, 0.9f), (recipe.tempo, recipe.loop, recipe.beats, recipe.peak));
        var voice = Assert.Single(recipe.voices);
        Assert.Equal((SoundWave.Sine, 1f, 1f, 1), (voice.wave, voice.gain, voice.step, voice.unison));
        Assert.Null(voice.filter);
    }

    [Fact]
    public void CommentsAndEnumNamesInLowerCaseRead()
    {
        // The text also has a trailing comma after its only voice, which must be read without an
        // error.
        var recipe = SoundRecipes.Parse("""
            // a comment
            { "clip": "ping", "voices": [ { "wave": "saw", "filter": { "type": "bandpass" }, "notes": "A4" }, ] }
            """, "sounds/ping.json");

        Assert.Equal(SoundWave.Saw, recipe.voices[0].wave);
        Assert.Equal(SoundFilterType.Bandpass, recipe.voices[0].filter!.type);
    }

    /// <summary>
    /// Each row breaks the recipe in one way and gives text the message must contain. In the
    /// "loop's end" row, the tokens take one beat each, so the second A4 falls on beat 4, where a
    /// four-beat loop is already over. Enums given as numbers and misspelled keys are refused too,
    /// and the last row is JSON cut off halfway.
    /// </summary>
    [Theory]
    [InlineData("""{ "clip": "pong", "voices": [ { "notes": "A4" } ] }""", "not the file's name")]
    [InlineData("""{ "clip": "ping", "voices": [] }""", "no voices")]
    [InlineData("""{ "clip": "ping", "tempo": 0, "voices": [ { "notes": "A4" } ] }""", "tempo")]
    [InlineData("""{ "clip": "ping", "loop": true, "voices": [ { "notes": "A4" } ] }""", "loop needs")]
    [InlineData("""{ "clip": "ping", "loop": true, "beats": 4, "voices": [ { "notes": "A4 . . . A4" } ] }""", "loop's end")]
    [InlineData("""{ "clip": "ping", "peak": 1.5, "voices": [ { "notes": "A4" } ] }""", "peak")]
    [InlineData("""{ "clip": "ping", "voices": [ { "notes": "" } ] }""", "no notes")]
    [InlineData("""{ "clip": "ping", "voices": [ { "notes": "Q4" } ] }""", "voices[0]")]
    [InlineData("""{ "clip": "ping", "voices": [ { "wave": "organ", "notes": "A4" } ] }""", "ping.json")]
    [InlineData("""{ "clip": "ping", "voices": [ { "wave": 2, "notes": "A4" } ] }""", "ping.json")]
    [InlineData("""{ "clip": "ping", "voices": [ { "filter": { "type": 1 }, "notes": "A4" } ] }""", "ping.json")]
    [InlineData("""{ "clip": "ping", "voices": [ { "notse": "A4" } ] }""", "notse")]
    [InlineData("""{ "clip": "ping", "voices": [ { "notes": "A4", "step": 0 } ] }""", "step")]
    [InlineData("""{ "clip": "ping", "voices": [ { "notes": "A4", "unison": 9 } ] }""", "unison")]
    [InlineData("""{ "clip": "ping", "voices": [ { "notes": "A4", "envelope": { "sustain": 2 } } ] }""", "sustain")]
    [InlineData("""{ "clip": "ping", "voices": [ { "notes": "A4", "filter": { "cutoff": 30000 } } ] }""", "cutoff")]
    [InlineData("""{ "clip": "ping", "voices": [ { "notes": "A4", "filter": { "q": 0 } } ] }""", "q")]
    [InlineData("""{ "voices": [ { "notes": "A4" } ] }""", "clip")]
    [InlineData("""{ "clip": "ping", """, "ping.json")]
    public void ARecipeThatMakesNoSenseIsRejectedNamingTheFile(string json, string problem)
    {
        // Broken JSON must surface as the same exception type as a bad value, so a caller has one
        // type to handle.
        var error = Assert.Throws<InvalidDataException>(() => SoundRecipes.Parse(json, "sounds/ping.json"));

        Assert.Contains("sounds/ping.json", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Loads the full set on each call, and throws if the clip has no recipe or several.
    /// </summary>
    private static SoundRecipe Recipe(string clip) => SoundRecipes.LoadAll().Single(r => r.clip == clip);

    /// <summary>
    /// Inverts the pitch formula: 261.6256 Hz gives 69 + 12 × (−0.75) = 60. Rounding absorbs the
    /// small error of the logarithm.
    /// </summary>
    private static int Midi(double hz) => (int)Math.Round(69 + 12 * Math.Log2(hz / 440));
}
