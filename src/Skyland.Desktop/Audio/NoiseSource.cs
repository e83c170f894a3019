namespace Skyland.Desktop.Audio;

/// <summary>Xorshift white noise: cheap, and the same numbers for the same seed on every machine.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed, int a, int b)
    {
        // Splitmix-style mixing so neighbouring notes do not start on correlated states.
        var z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)a * 0xBF58476D1CE4E5B9UL ^ (ulong)(uint)b * 0x94D049BB133111EBUL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (uint)(z ^ (z >> 31)) | 1u;
    }

    /// <summary>Uniform in [−1, 1).</summary>
    public float Next() => (int)(_state = Step(_state)) * (1f / 2147483648f);

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (_state = Step(_state)) / 4294967296.0;

    private static uint Step(uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return s;
    }
}
