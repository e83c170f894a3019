/*
 * Filters a note one sample at a time: SetCutoff derives the coefficients, and Process applies
 * them and carries two state values to the next sample, so SetCutoff must run first.
 */
using Skyland.Game.Content;

namespace Skyland.Desktop.Audio;

/// <summary>Trapezoidal state-variable filter: stable while its cutoff sweeps, one per note.</summary>
internal struct StateVariableFilter(SoundFilterType type, double q)
{
    private double _ic1, _ic2, _a1, _a2, _a3, _k;

    public void SetCutoff(double hz)
    {
        // The cap, 19845 Hz at 44100, keeps the tangent below its pole at half the sample rate.
        var g = Math.Tan(Math.PI * Math.Min(hz, SoundSynth.SampleRate * 0.45) / SoundSynth.SampleRate);
        _k = 1 / q;
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public double Process(double x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return type switch
        {
            SoundFilterType.Lowpass => v2,
            SoundFilterType.Highpass => x - _k * v1 - v2,
            _ => v1,
        };
    }
}
