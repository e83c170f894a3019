/*
 * Turns 16-bit samples into numbers that sound tests can compare. Level and pitch are read
 * straight from the samples, and Window cuts out a stretch of time to measure. For tone colour,
 * Spectrum runs Fft over overlapping frames, and its result is passed to Centroid or ShareBelow,
 * which use BinHz to turn bin numbers into hertz.
 */
using System.Numerics;
using Skyland.Desktop.Audio;

namespace Skyland.Tests.Desktop.Audio;

/// <summary>Measures of rendered samples: level, pitch and where the energy sits in the spectrum.</summary>
internal static class Pcm
{
    /// <summary>
    /// The largest positive 16-bit sample; the most negative one, -32768, is one larger in
    /// magnitude.
    /// </summary>
    public const double FullScale = 32767;

    public static double Seconds(short[] pcm) => pcm.Length / (double)SoundSynth.SampleRate;

    public static int Peak(ReadOnlySpan<short> pcm)
    {
        var peak = 0;
        // The cast to int matters: Math.Abs on the short -32768 throws, because 32768 does not fit
        // in a short.
        foreach (var s in pcm)
            peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    /// <summary>Root mean square as a fraction of full scale.</summary>
    public static double Rms(ReadOnlySpan<short> pcm)
    {
        // Without this an empty span would divide zero by zero and give NaN.
        if (pcm.Length == 0)
            return 0;
        var sum = 0.0;
        foreach (var s in pcm)
            sum += (double)s * s;
        return Math.Sqrt(sum / pcm.Length) / FullScale;
    }

    /// <summary>
    /// Both ends are clamped, so a window past the end is shortened or empty instead of throwing.
    /// For a one-second clip, 0.5 to 2 s gives samples 22050 to 44100.
    /// </summary>
    public static ReadOnlySpan<short> Window(short[] pcm, double fromSeconds, double toSeconds)
    {
        var from = Math.Clamp((int)(fromSeconds * SoundSynth.SampleRate), 0, pcm.Length);
        var to = Math.Clamp((int)(toSeconds * SoundSynth.SampleRate), from, pcm.Length);
        return pcm.AsSpan(from, to - from);
    }

    /// <summary>Sign changes per second over two: the frequency of a pure tone.</summary>
    public static double ZeroCrossingFrequency(ReadOnlySpan<short> pcm)
    {
        var crossings = 0;
        // Zero counts as positive, so digital silence has no crossings. One second of a 440 Hz
        // tone has about 880, which gives 440.
        for (var i = 1; i < pcm.Length; i++)
            if ((pcm[i - 1] < 0) != (pcm[i] < 0))
                crossings++;
        return crossings / 2.0 / (pcm.Length / (double)SoundSynth.SampleRate);
    }

    /// <summary>Power spectrum of the whole span, summed over Hann windows of 4096 samples; bin k is k·44100/4096 Hz.</summary>
    public static double[] Spectrum(ReadOnlySpan<short> pcm)
    {
        const int size = 4096;
        var power = new double[size / 2];
        var frame = new Complex[size];
        // Frames overlap by half. Math.Max lets a span shorter than 4096 still get one frame,
        // padded with zeros below. A tail that does not fill a frame is left out: 10000 samples
        // give starts 0, 2048 and 4096.
        for (var start = 0; start + size <= Math.Max(pcm.Length, size); start += size / 2)
        {
            for (var i = 0; i < size; i++)
            {
                var s = start + i < pcm.Length ? pcm[start + i] / FullScale : 0;
                frame[i] = s * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size));
            }
            Fft(frame);
            for (var k = 0; k < power.Length; k++)
                power[k] += frame[k].Magnitude * frame[k].Magnitude;
        }
        return power;
    }

    /// <summary>
    /// For the 2048 bins of Spectrum this is 22050 / 2048, about 10.77 Hz.
    /// </summary>
    public static double BinHz(double[] spectrum) => SoundSynth.SampleRate / 2.0 / spectrum.Length;

    /// <summary>The energy-weighted mean frequency, Hz.</summary>
    public static double Centroid(double[] spectrum)
    {
        var total = spectrum.Sum();
        return total == 0 ? 0 : spectrum.Select((p, k) => p * k * BinHz(spectrum)).Sum() / total;
    }

    /// <summary>Share of the energy below <paramref name="hz"/>.</summary>
    public static double ShareBelow(double[] spectrum, double hz)
    {
        var total = spectrum.Sum();
        // The limit is rounded down to whole bins: 250 Hz / 10.77 is 23.2, so bins 0 to 22 are
        // summed.
        var below = spectrum.Take((int)(hz / BinHz(spectrum))).Sum();
        return total == 0 ? 0 : below / total;
    }

    /// <summary>
    /// In-place radix-2 transform; the length must be a power of two, as the 4096 of Spectrum is.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Puts the input in bit-reversed order, with j as the mirrored counter of i: for n = 8,
        // index 1 swaps with 4. The test i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (a[i], a[j]) = (a[j], a[i]);
        }
        // Joins transforms of half the length into longer ones, doubling until one covers the
        // whole array.
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wk;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
