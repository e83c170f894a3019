using Skyland.Game.Content;

namespace Skyland.Desktop.Audio;

/// <summary>Renders one note of a voice on its own: its oscillators, noise and filter start fresh with it.</summary>
internal static class VoiceRenderer
{
    /// <summary>Coefficients of a sweeping filter are refreshed this often, samples; a sweep is slow next to it.</summary>
    private const int SweepInterval = 16;

    /// <summary>Samples from the note's start to the end of its release.</summary>
    public static int NoteLength(SoundRecipe recipe, SoundVoice voice, NoteEvent note) =>
        SoundSynth.Samples(Envelope.Length(voice.envelope, note.beats * recipe.secondsPerBeat));

    /// <summary>The note's samples from its start, <see cref="NoteLength"/> of them.</summary>
    public static float[] RenderNote(SoundRecipe recipe, SoundVoice voice, NoteEvent note, NoiseSource noise)
    {
        const double dt = 1.0 / SoundSynth.SampleRate;
        var gate = note.beats * recipe.secondsPerBeat;
        var samples = new float[NoteLength(recipe, voice, note)];
        var copies = voice.wave == SoundWave.Noise && voice.partials.Length == 0 ? 1 : voice.unison;
        var ratios = new double[copies];
        var phases = new double[copies * Math.Max(1, voice.partials.Length)];
        for (var u = 0; u < copies; u++)
            ratios[u] = Math.Pow(2, (u - (copies - 1) / 2.0) * voice.detune / 1200);
        // Unison copies start at scattered phases, or they would sum to one louder wave at first.
        if (copies > 1)
            for (var p = 0; p < phases.Length; p++)
                phases[p] = noise.NextUnit();
        var partialFade = voice.partials.Select(p => p.decay > 0 ? Math.Exp(-dt / p.decay) : 1).ToArray();
        var partialLevel = voice.partials.Select(p => (double)p.gain).ToArray();
        var shape = voice.filter;
        var filter = new StateVariableFilter(shape?.type ?? SoundFilterType.Lowpass, shape?.q ?? 0.707);
        if (shape != null)
            filter.SetCutoff(shape.cutoff);
        var sweep = shape is { to: > 0 } ? (shape.sweep > 0 ? shape.sweep : Math.Max(gate, dt)) : 0;
        var level = note.velocity * voice.gain / Math.Sqrt(copies);
        var bends = voice.slide != 0 || voice.vibrato != null;

        for (var i = 0; i < samples.Length; i++)
        {
            var t = i * dt;
            var frequency = note.frequency * (bends ? Math.Pow(2, Semitones(voice, t) / 12) : 1);
            double x;
            if (voice.partials.Length > 0)
                x = Partials(voice.partials, partialLevel, partialFade, phases, ratios, frequency * dt);
            else if (voice.wave == SoundWave.Noise)
                x = noise.Next();
            else
                x = Waves(voice.wave, phases, ratios, frequency * dt);

            if (shape != null)
            {
                if (sweep > 0 && i % SweepInterval == 0)
                    filter.SetCutoff(shape.cutoff * Math.Pow(shape.to / shape.cutoff, Math.Min(1, t / sweep)));
                x = filter.Process(x);
            }
            samples[i] = (float)(x * level * Envelope.Level(voice.envelope, t, gate));
        }
        return samples;
    }

    private static double Semitones(SoundVoice voice, double t)
    {
        var semitones = voice.slide * (1 - Math.Exp(-t / voice.slideTime));
        if (voice.vibrato is { } v)
        {
            var fadeIn = v.delay > 0 ? Math.Clamp((t - v.delay) / v.delay, 0, 1) : 1;
            semitones += v.depth * fadeIn * Math.Sin(2 * Math.PI * v.rate * t);
        }
        return semitones;
    }

    private static double Waves(SoundWave wave, double[] phases, double[] ratios, double increment)
    {
        var sum = 0.0;
        for (var u = 0; u < ratios.Length; u++)
        {
            var step = increment * ratios[u];
            sum += Oscillator.Sample(wave, phases[u], step);
            phases[u] = Wrap(phases[u] + step);
        }
        return sum;
    }

    private static double Partials(SoundPartial[] partials, double[] level, double[] fade, double[] phases, double[] ratios, double increment)
    {
        var sum = 0.0;
        for (var p = 0; p < partials.Length; p++)
        {
            var partialSum = 0.0;
            for (var u = 0; u < ratios.Length; u++)
            {
                var k = u * partials.Length + p;
                partialSum += Oscillator.Sine(phases[k]);
                phases[k] = Wrap(phases[k] + increment * ratios[u] * partials[p].ratio);
            }
            sum += partialSum * level[p];
            level[p] *= fade[p];
        }
        return sum;
    }

    /// <summary>Back into [0, 1), also after a step of more than one cycle (a high partial of a high note).</summary>
    private static double Wrap(double phase) => phase < 1 ? phase : phase - Math.Floor(phase);
}
