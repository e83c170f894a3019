/*
 * Checks the sound synthesizer in two ways. The game's own clips, taken from Recipes where they
 * are rendered once and shared, are measured for length, level, looping and tone colour. Small
 * recipes written as JSON in the tests go through Recipe and SoundSynth.Render to check one
 * feature at a time, such as notes, release, slides or filters. The measuring itself is done by
 * Pcm, mostly with tolerances, because the tests describe how a clip should sound.
 */
using System.Globalization;
using Skyland.Desktop.Audio;
using Skyland.Game.Content;

namespace Skyland.Tests.Desktop.Audio;

public sealed class SoundSynthTest
{
    public static TheoryData<string> Clips => ["bg_nature", "bg_beach", "battle_start", "explosion", "melee_weapon", "victory", "lose"];

    public static TheoryData<string> Loops => ["bg_nature", "bg_beach"];

    /// <summary>
    /// The two background clips have equal limits, so they must last exactly 24 s, or 1058400
    /// samples at 44100 Hz. The others have room for retuning.
    /// </summary>
    [Theory]
    [InlineData("battle_start", 1.5, 4.0)]
    [InlineData("explosion", 1.5, 4.0)]
    [InlineData("melee_weapon", 0.1, 0.5)]
    [InlineData("victory", 1.0, 3.5)]
    [InlineData("lose", 1.5, 4.0)]
    [InlineData("bg_nature", 24.0, 24.0)]
    [InlineData("bg_beach", 24.0, 24.0)]
    public void EveryClipLastsAsLongAsItsMoment(string clip, double min, double max)
    {
        var seconds = Pcm.Seconds(Recipes.Pcm(clip));

        Assert.InRange(seconds, min, max);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipReachesItsPeakAndNeverFullScale(string clip)
    {
        var pcm = Recipes.Pcm(clip);
        var peak = Pcm.Peak(pcm);

        // The peak in the recipe is a fraction of full scale; the tolerance of one sample step
        // covers rounding.
        Assert.Equal(Math.Round(Recipes.Get(clip).peak * Pcm.FullScale), peak, 1.0);
        Assert.True(peak < Pcm.FullScale, $"{clip} touches full scale");
        Assert.True(Pcm.Rms(pcm) > 0.05, $"{clip} is too quiet: RMS {Pcm.Rms(pcm):F3}");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void AOneShotFadesToSilenceAtItsEnd(string clip)
    {
        var pcm = Recipes.Pcm(clip);
        // At 44100 Hz, 44 samples are about one millisecond.
        var lastMillisecond = pcm.AsSpan(pcm.Length - 44);

        // Loops are left out because their end runs into their start; the wrap has its own test.
        if (Recipes.Get(clip).loop)
            return;
        Assert.True(Pcm.Peak(lastMillisecond) < 200, $"{clip} ends on {Pcm.Peak(lastMillisecond)}");
        Assert.True(Pcm.Peak(pcm.AsSpan(0, 4)) < 200, $"{clip} starts with a click");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void TheBackgroundNeverDropsOutOverItsLoop(string clip)
    {
        var pcm = Recipes.Pcm(clip);

        for (var second = 0; second < 24; second++)
            Assert.True(Pcm.Rms(Pcm.Window(pcm, second, second + 1)) > 0.03, $"{clip} is nearly silent at {second} s");
    }

    [Fact]
    public void RenderingTheSameRecipeGivesTheSameSamples()
    {
        // The shared samples came through AudioHost.Synthesize, so this also shows that it gives
        // the same result as calling Render directly.
        foreach (var recipe in Recipes.all)
            Assert.Equal(Recipes.Pcm(recipe.clip), SoundSynth.Render(recipe));
    }

    [Fact]
    public void TheSeedChoosesTheNoise()
    {
        var recipe = Recipes.Get("explosion");

        // The with expression makes a copy, so the shared recipe keeps its seed for the other
        // tests.
        var other = SoundSynth.Render(recipe with { seed = recipe.seed + 1 });

        Assert.Equal(Recipes.Pcm("explosion").Length, other.Length);
        Assert.NotEqual(Recipes.Pcm("explosion"), other);
    }

    [Fact]
    public void TheTwoBackgroundLayersLoopOnTheSameSampleAtABeat()
    {
        var nature = Recipes.Pcm("bg_nature");
        var beach = Recipes.Pcm("bg_beach");
        var recipe = Recipes.Get("bg_nature");
        var samplesPerBeat = SoundSynth.SampleRate * recipe.secondsPerBeat;

        Assert.Equal(nature.Length, beach.Length);
        // A whole number of samples per beat: both wrap exactly on the bar line, and neither drifts as they repeat.
        Assert.Equal(Math.Round(samplesPerBeat), samplesPerBeat);
        // Beats times samples per beat must give the full length, so no padding or release may be
        // added to a loop.
        Assert.Equal(recipe.beats * samplesPerBeat, nature.Length);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopWrapsWithoutAClick(string clip)
    {
        var pcm = Recipes.Pcm(clip);
        var steps = new int[pcm.Length - 1];
        for (var i = 1; i < pcm.Length; i++)
            steps[i - 1] = Math.Abs(pcm[i] - pcm[i - 1]);
        // Sorting the jumps between neighbouring samples lets the wrap be judged against the clip
        // itself: it may be no larger than the jump at the 99 percent mark. A noisy clip thus
        // allows a larger step than a smooth one.
        Array.Sort(steps);

        var seam = Math.Abs(pcm[0] - pcm[^1]);

        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"{clip}: the wrap jumps {seam}");
    }

    [Fact]
    public void BothBackgroundLayersTogetherStayBelowFullScale()
    {
        var sounds = SoundList.Create();
        var natureVolume = sounds.Single(s => s.clip == "bg_nature").volume;
        var beachVolume = sounds.Single(s => s.clip == "bg_beach").volume;
        var nature = Recipes.Pcm("bg_nature");
        var beach = Recipes.Pcm("bg_beach");

        // The layers are added sample by sample with their playback volumes before the absolute
        // value is taken, so this is the true peak of the mix and not the sum of two peaks.
        var peak = nature.Zip(beach, (a, b) => Math.Abs(a * natureVolume + b * beachVolume)).Max();

        Assert.True(peak < 0.9 * Pcm.FullScale, $"peak {peak}");
    }

    [Fact]
    public void TheExplosionIsADeepBoomThatDiesAway()
    {
        var pcm = Recipes.Pcm("explosion");
        var spectrum = Pcm.Spectrum(pcm);

        Assert.True(Pcm.ShareBelow(spectrum, 250) > 0.8, $"{Pcm.ShareBelow(spectrum, 250):P0} below 250 Hz");
        Assert.InRange(Pcm.Centroid(spectrum), 30, 200);
        // Four times the RMS is a drop of about 12 dB from the first 0.3 s to the tail.
        Assert.True(Pcm.Rms(Pcm.Window(pcm, 0, 0.3)) > 4 * Pcm.Rms(Pcm.Window(pcm, 1.8, 2.3)));
    }

    [Fact]
    public void TheMeleeSwishIsShortBrightAndSoft()
    {
        var pcm = Recipes.Pcm("melee_weapon");
        var spectrum = Pcm.Spectrum(pcm);

        Assert.True(Pcm.Centroid(spectrum) > 1000, $"centroid {Pcm.Centroid(spectrum):F0} Hz");
        // Heard many times a fight: no louder than the other effects.
        Assert.True(Recipes.Get("melee_weapon").peak < Recipes.Get("battle_start").peak);
        Assert.True(Pcm.Rms(pcm) < Pcm.Rms(Recipes.Pcm("battle_start")));
    }

    [Fact]
    public void TheVictoryIsBrighterThanTheLoss()
    {
        var victory = Pcm.Centroid(Pcm.Spectrum(Recipes.Pcm("victory")));
        var lose = Pcm.Centroid(Pcm.Spectrum(Recipes.Pcm("lose")));

        // Twice the mean frequency means at least an octave brighter.
        Assert.True(victory > 2 * lose, $"victory {victory:F0} Hz, lose {lose:F0} Hz");
    }

    [Theory]
    [InlineData("A3", 220.0)]
    [InlineData("A4", 440.0)]
    [InlineData("E5", 659.255)]
    public void ASineNoteSoundsAtItsPitch(string note, double hz)
    {
        var pcm = SoundSynth.Render(Recipe($$"""{ "notes": "{{note}}" }"""));

        // The window skips the first and last tenth of the second, away from the attack and
        // release. The tolerance is 1 percent, or 2.2 Hz for A3.
        Assert.Equal(hz, Pcm.ZeroCrossingFrequency(Pcm.Window(pcm, 0.1, 0.9)), hz * 0.01);
    }

    [Fact]
    public void AOneShotLastsItsNotesAndTheirRelease()
    {
        // The dash holds the note for another beat. At 120 beats a minute two beats last 1 s, and
        // the release of 0.25 s makes 1.25 s, or 55125 samples.
        var pcm = SoundSynth.Render(Recipe("""{ "notes": "A4 -", "envelope": { "release": 0.25 } }""", tempo: 120));

        Assert.Equal((int)Math.Round(1.25 * SoundSynth.SampleRate), pcm.Length);
    }

    [Fact]
    public void AOneShotWithALengthIsCutThere()
    {
        // Four beats and the release would last 5 s; the length of 2 beats cuts this to 2 s. The
        // last ten samples must then be faded, since the cut falls in the middle of a held note.
        var pcm = SoundSynth.Render(Recipe("""{ "notes": "A4 - - -", "envelope": { "release": 1 } }""", extra: "\"beats\": 2,"));

        Assert.Equal(2 * SoundSynth.SampleRate, pcm.Length);
        Assert.True(Pcm.Peak(pcm.AsSpan(pcm.Length - 10)) < 2000, "the cut clicks");
    }

    [Fact]
    public void ALoopSoundsWhatRingsPastItsEndAgainAtItsStart()
    {
        // The dot is a rest, so the note sounds from 1 to 2 s and its release would run to 2.5 s.
        // In a 2 s loop that tail lands on 0 to 0.5 s, and the rest is silent again from 0.6 s.
        // With no release the whole rest is silent.
        var ringing = SoundSynth.Render(Recipe("""{ "notes": ". A4", "envelope": { "release": 0.5 } }""", extra: "\"loop\": true, \"beats\": 2,"));
        var damped = SoundSynth.Render(Recipe("""{ "notes": ". A4", "envelope": { "release": 0 } }""", extra: "\"loop\": true, \"beats\": 2,"));

        Assert.Equal(2 * SoundSynth.SampleRate, ringing.Length);
        Assert.True(Pcm.Rms(Pcm.Window(ringing, 0, 0.2)) > 0.05);
        Assert.Equal(0, Pcm.Peak(Pcm.Window(ringing, 0.6, 0.95)));
        Assert.Equal(0, Pcm.Peak(Pcm.Window(damped, 0, 0.95)));
    }

    [Fact]
    public void ASlideDownAnOctaveHalvesThePitch()
    {
        // Twelve semitones down take 400 Hz to 200 Hz in 0.05 s. The first window ends during the
        // slide; being only 20 ms long, it resolves pitch in steps of 25 Hz, hence the loose
        // limit.
        var pcm = SoundSynth.Render(Recipe("""{ "freq": 400, "slide": -12, "slideTime": 0.05, "notes": "x" }"""));

        Assert.True(Pcm.ZeroCrossingFrequency(Pcm.Window(pcm, 0, 0.02)) > 280);
        Assert.Equal(200, Pcm.ZeroCrossingFrequency(Pcm.Window(pcm, 0.5, 0.95)), 2);
    }

    [Theory]
    [InlineData("lowpass", 500, false)]
    [InlineData("highpass", 12000, true)]
    public void AFilterMovesTheNoiseItShapes(string type, int cutoff, bool brighter)
    {
        var plain = Pcm.Centroid(Pcm.Spectrum(SoundSynth.Render(Recipe("""{ "wave": "noise", "notes": "x" }"""))));
        var shaped = Pcm.Centroid(Pcm.Spectrum(SoundSynth.Render(Recipe($$"""{ "wave": "noise", "notes": "x", "filter": { "type": "{{type}}", "cutoff": {{cutoff}} } }"""))));

        // The limits differ because the centroid cannot rise above 22050 Hz, half the sample rate,
        // which leaves a high-pass less room to move it than a low-pass has.
        Assert.True(brighter ? shaped > 1.2 * plain : shaped < plain / 4, $"plain {plain:F0} Hz, filtered {shaped:F0} Hz");
    }

    [Fact]
    public void ASweepingFilterOpensOverTheNote()
    {
        var pcm = SoundSynth.Render(Recipe("""{ "wave": "noise", "notes": "x", "filter": { "cutoff": 300, "to": 6000 } }"""));

        // Compares the last 0.3 s with the first, while the cutoff climbs from 300 to 6000 Hz.
        Assert.True(Pcm.Centroid(Pcm.Spectrum(Pcm.Window(pcm, 0.7, 1))) > 3 * Pcm.Centroid(Pcm.Spectrum(Pcm.Window(pcm, 0, 0.3))));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(1.0)]
    public void TheMixIsScaledToTheRecipesPeak(double peak)
    {
        // Gain, unison and a three-note chord push the raw mix far from the wanted peak, so
        // scaling has to bring it there. The invariant culture keeps the decimal point; a comma
        // would break the JSON.
        var pcm = SoundSynth.Render(Recipe("""{ "wave": "saw", "gain": 7, "unison": 3, "detune": 10, "notes": "C3+E3+G3" }""", extra: $"\"peak\": {peak.ToString(CultureInfo.InvariantCulture)},"));

        Assert.Equal(Math.Round(peak * Pcm.FullScale), Pcm.Peak(pcm), 1.0);
    }

    [Fact]
    public void PartialsAboveTheSampleRateStillRender()
    {
        // The second partial lies at 9000 × 7.3 = 65700 Hz, above the sample rate of 44100.
        var pcm = SoundSynth.Render(Recipe("""{ "freq": 9000, "partials": [ { "ratio": 1 }, { "ratio": 7.3, "gain": 0.2 } ], "notes": "x" }"""));

        // One beat of 44100 samples plus 0.05 s, the release of a voice that names none.
        Assert.Equal(SoundSynth.SampleRate + SoundSynth.Samples(0.05), pcm.Length);
        Assert.True(Pcm.Rms(pcm) > 0.1);
    }

    /// <summary>
    /// At the default tempo of 60 a beat is one second, so beats and seconds agree in the tests.
    /// The extra text is placed in front of the voices as it stands, so it must end with a comma.
    /// </summary>
    private static SoundRecipe Recipe(string voice, int tempo = 60, string extra = "") =>
        SoundRecipes.Parse($$"""{ "clip": "test", "tempo": {{tempo}}, {{extra}} "voices": [ {{voice}} ] }""", "sounds/test.json");
}
