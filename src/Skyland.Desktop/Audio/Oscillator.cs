using Skyland.Game.Content;

namespace Skyland.Desktop.Audio;

/// <summary>One cycle of each wave at a phase in [0, 1); saw and square are band-limited so high notes do not alias.</summary>
internal static class Oscillator
{
    private const int TableSize = 4096;

    // A table read is several times cheaper than Math.Sin, and its error (below 1e-6) is far under 16-bit resolution.
    private static readonly double[] SineTable = Enumerable.Range(0, TableSize + 1).Select(i => Math.Sin(2 * Math.PI * i / TableSize)).ToArray();

    public static double Sample(SoundWave wave, double phase, double increment) => wave switch
    {
        SoundWave.Sine => Sine(phase),
        SoundWave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        SoundWave.Saw => 2 * phase - 1 - PolyBlep(phase, increment),
        SoundWave.Square => (phase < 0.5 ? 1 : -1) + PolyBlep(phase, increment) - PolyBlep((phase + 0.5) % 1, increment),
        _ => 0,
    };

    /// <summary>sin(2π·phase) for a phase in [0, 1).</summary>
    public static double Sine(double phase)
    {
        var x = phase * TableSize;
        var i = (int)x;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * (x - i);
    }

    /// <summary>Smooths the jump of a wave that steps at phase 0.</summary>
    private static double PolyBlep(double phase, double increment)
    {
        if (phase < increment)
        {
            var t = phase / increment;
            return t + t - t * t - 1;
        }
        if (phase > 1 - increment)
        {
            var t = (phase - 1) / increment;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
