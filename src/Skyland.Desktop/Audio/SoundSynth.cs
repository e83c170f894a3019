using Skyland.Game.Content;

namespace Skyland.Desktop.Audio;

/// <summary>Renders a sound recipe to 16-bit mono PCM at 44.1 kHz. Pure: the same recipe always gives the same samples.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>A one-shot cut short by its length ends with this fade, seconds, so the cut does not click.</summary>
    private const double CutFade = 0.005;

    public static short[] Render(SoundRecipe recipe) => Quantize(Mix(recipe));

    /// <summary>Samples in the rendered clip: a loop's period, or a one-shot until its last note has faded.</summary>
    public static int Length(SoundRecipe recipe) =>
        recipe.beats > 0 ? Samples(recipe.beats * recipe.secondsPerBeat) : Notes(recipe).Max(n => n.end);

    internal static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>The mix as floats, scaled so its peak is the recipe's.</summary>
    internal static float[] Mix(SoundRecipe recipe)
    {
        var notes = Notes(recipe);
        var length = Length(recipe);
        // Notes render in parallel but are summed in a fixed order, so the result never depends on the threads.
        var rendered = new float[notes.Count][];
        Parallel.For(0, notes.Count, j =>
        {
            var n = notes[j];
            rendered[j] = VoiceRenderer.RenderNote(recipe, recipe.voices[n.voice], n.note, new NoiseSource(recipe.seed, n.voice, n.index));
        });
        var mix = new float[Math.Max(length, notes.Max(n => n.end))];
        for (var j = 0; j < notes.Count; j++)
        {
            var samples = rendered[j];
            var first = notes[j].start;
            for (var i = 0; i < samples.Length; i++)
                mix[first + i] += samples[i];
        }
        var clip = new float[length];
        if (recipe.loop)
        {
            // What rings past the period belongs to the next time round: it sounds again over the start.
            for (var i = 0; i < mix.Length; i++)
                clip[i % length] += mix[i];
        }
        else
        {
            Array.Copy(mix, clip, length);
            if (mix.Length > length)
                FadeOut(clip);
        }
        Normalize(clip, recipe.peak);
        return clip;
    }

    private static List<(int voice, int index, NoteEvent note, int start, int end)> Notes(SoundRecipe recipe)
    {
        var notes = new List<(int, int, NoteEvent, int, int)>();
        for (var v = 0; v < recipe.voices.Length; v++)
        {
            var voice = recipe.voices[v];
            var events = NoteSequence.Parse(voice.notes, voice.step, voice.start, voice.freq);
            for (var i = 0; i < events.Count; i++)
            {
                var start = Samples(events[i].beat * recipe.secondsPerBeat);
                notes.Add((v, i, events[i], start, start + VoiceRenderer.NoteLength(recipe, voice, events[i])));
            }
        }
        return notes;
    }

    private static void FadeOut(float[] clip)
    {
        var fade = Math.Min(clip.Length, Samples(CutFade));
        for (var i = 0; i < fade; i++)
            clip[clip.Length - 1 - i] *= (float)i / fade;
    }

    private static void Normalize(float[] clip, float peak)
    {
        var max = 0f;
        foreach (var x in clip)
            max = Math.Max(max, Math.Abs(x));
        if (max == 0)
            return;
        var scale = peak / max;
        for (var i = 0; i < clip.Length; i++)
            clip[i] *= scale;
    }

    private static short[] Quantize(float[] clip)
    {
        var pcm = new short[clip.Length];
        for (var i = 0; i < clip.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(clip[i] * 32767.0), -32767, 32767);
        return pcm;
    }
}
