using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Soft clouds around the scene: clusters of flattened puffs, some drifting below the islands just above the sea,
/// some high and far where a low camera sees them against the sky. Placed from a fixed seed, drifting slowly with game time.
/// </summary>
internal sealed class CloudLayer
{
    /// <summary>Drift speed along x, world units per second.</summary>
    private const float DriftSpeed = 0.6f;

    /// <summary>Clouds wrap around within this distance of the scene's centre along x, world units.</summary>
    private const float WrapHalfWidth = 320f;

    private readonly List<(Vector3 centre, Vector3 scale)> _puffs = [];

    public CloudLayer(int seed = 7)
    {
        var noise = new IslandNoise(seed);
        for (var c = 0; c < 16; c++)
        {
            var low = c < 9;
            var angle = (c + 0.6f * noise.Unit(c, 0, 1)) * MathF.Tau / (low ? 9 : 7);
            var distance = low ? 55f + 90f * noise.Unit(c, 0, 2) : 230f + 120f * noise.Unit(c, 0, 2);
            var height = low ? 0.5f + 5f * noise.Unit(c, 0, 3) : 30f + 50f * noise.Unit(c, 0, 3);
            var size = low ? 5f + 5f * noise.Unit(c, 0, 4) : 16f + 14f * noise.Unit(c, 0, 4);
            var centre = new Vector3(MathF.Cos(angle) * distance, height, 30f + MathF.Sin(angle) * distance);
            var puffs = 3 + (int)(noise.Unit(c, 0, 5) * 3.999f);
            for (var p = 0; p < puffs; p++)
            {
                var offset = new Vector3(noise.Signed(c, p, 6) * 1.3f, noise.Unit(c, p, 7) * 0.35f, noise.Signed(c, p, 8) * 0.6f) * size;
                var scale = size * (0.7f + 0.5f * noise.Unit(c, p, 9));
                _puffs.Add((centre + offset, new Vector3(scale * 1.5f, scale * 0.55f, scale)));
            }
        }
    }

    public int count => _puffs.Count;

    /// <summary>The radius of a ball around puff <paramref name="index"/> that holds all of it, world units.</summary>
    public float Reach(int index) => 0.5f * _puffs[index].scale.X;

    /// <summary>World matrix of puff <paramref name="index"/> of a unit sphere, at <paramref name="seconds"/> of game time, relative to the sea level.</summary>
    public Matrix4x4 Placement(int index, float seconds, float waterLevel)
    {
        var (centre, scale) = _puffs[index];
        var x = centre.X + seconds * DriftSpeed;
        x = ((x + WrapHalfWidth) % (2 * WrapHalfWidth) + 2 * WrapHalfWidth) % (2 * WrapHalfWidth) - WrapHalfWidth;
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, waterLevel + centre.Y, centre.Z);
    }
}
