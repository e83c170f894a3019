using Skyland.Game.Content;

namespace Skyland.Desktop.Audio;

/// <summary>The level of an attack-decay-sustain-release envelope; curves are smooth so notes neither click on nor off.</summary>
internal static class Envelope
{
    /// <param name="t">Seconds since the note began.</param>
    /// <param name="gate">Seconds the note is held before it releases.</param>
    public static double Level(SoundEnvelope e, double t, double gate)
    {
        if (t < gate)
            return Held(e, t);
        if (e.release <= 0)
            return 0;
        var x = (t - gate) / e.release;
        return x >= 1 ? 0 : Held(e, gate) * (1 - x) * (1 - x);
    }

    /// <summary>Seconds a note sounds in all: its length and its release.</summary>
    public static double Length(SoundEnvelope e, double gate) => gate + Math.Max(0, e.release);

    private static double Held(SoundEnvelope e, double t)
    {
        if (t < e.attack)
            return t / e.attack;
        t -= e.attack;
        if (t >= e.decay)
            return e.sustain;
        var y = 1 - t / e.decay;
        return e.sustain + (1 - e.sustain) * y * y;
    }
}
