namespace Skyland.Desktop.Rendering;

/// <summary>Deterministic hash noise for the island builder: the same seed and lattice point always give the same value.</summary>
internal readonly struct IslandNoise(int seed)
{
    /// <summary>A value in [-1, 1] for an integer lattice point.</summary>
    public float Signed(int x, int y = 0, int z = 0) => Unit(x, y, z) * 2f - 1f;

    /// <summary>A value in [0, 1] for an integer lattice point.</summary>
    public float Unit(int x, int y = 0, int z = 0)
    {
        var h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = Rotate(h, 13) * 0xC2B2AE3Du;
        h ^= (uint)y * 0x27D4EB2Fu;
        h = Rotate(h, 15) * 0x165667B1u;
        h ^= (uint)z * 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth value noise in [-1, 1] over the plane, one lattice cell per world unit of the inputs.</summary>
    public float Smooth(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Fade(x - x0);
        var ty = Fade(y - y0);
        var top = Lerp(Signed(x0, y0, 7), Signed(x0 + 1, y0, 7), tx);
        var bottom = Lerp(Signed(x0, y0 + 1, 7), Signed(x0 + 1, y0 + 1, 7), tx);
        return Lerp(top, bottom, ty);
    }

    /// <summary>A smooth closed curve in [-1, 1] around the circle, from a few seeded harmonics.</summary>
    public float Periodic(float angle, int salt)
    {
        float sum = 0, weight = 0;
        for (var k = 2; k <= 6; k++)
        {
            var amplitude = (0.4f + 0.6f * Unit(k, salt, 1)) / k;
            var phase = Unit(k, salt, 2) * MathF.Tau;
            sum += amplitude * MathF.Sin(k * angle + phase);
            weight += amplitude;
        }
        return sum / weight;
    }

    private static uint Rotate(uint value, int bits) => (value << bits) | (value >> (32 - bits));

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
