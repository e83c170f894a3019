using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// A soft dark patch on the sea under each island, cast along the sun: the cue that tells the eye the islands float
/// high above the water, most of all from straight above. A disc whose vertex alpha fades to nothing at its rim.
/// </summary>
internal sealed class IslandShadow : IDisposable
{
    private const int Segments = 40;

    /// <summary>Shadow radius relative to the island's walkable radius.</summary>
    private const float Spread = 1.25f;

    /// <summary>Darkness at the centre of the shadow, 0–1.</summary>
    private const float Strength = 0.22f;

    /// <summary>Height above the sea the patch lies at, world units, so it never fights the water for depth.</summary>
    private const float Lift = 0.05f;

    public IslandShadow()
    {
        var data = new MeshData();
        var centre = data.AddVertex(Vector3.Zero, Vector3.UnitY, MeshData.Pack(0, 0, 0, Strength));
        var rings = new[] { (0.55f, Strength * 0.8f), (1f, 0f) };
        var first = data.vertexCount;
        foreach (var (radius, alpha) in rings)
            for (var i = 0; i < Segments; i++)
            {
                var angle = i * MathF.Tau / Segments;
                data.AddVertex(new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius), Vector3.UnitY, MeshData.Pack(0, 0, 0, alpha));
            }
        for (var i = 0; i < Segments; i++)
        {
            var n = (i + 1) % Segments;
            data.AddOrientedTriangle(centre, first + i, first + n, Vector3.UnitY);
            data.AddOrientedTriangle(first + i, first + Segments + i, first + n, Vector3.UnitY);
            data.AddOrientedTriangle(first + n, first + Segments + i, first + Segments + n, Vector3.UnitY);
        }
        mesh = MeshUpload.Upload(data);
    }

    public Mesh mesh { get; }

    /// <summary>
    /// Where the shadow of an island lies: its centre projected along the sun onto the sea, as wide as the island.
    /// False when the island is under water or the sun does not shine down.
    /// </summary>
    public static bool TryPlace(in Matrix4x4 islandWorld, float islandRadius, Vector3 sunDirection, float waterLevel, out Matrix4x4 placement)
    {
        placement = default;
        var centre = islandWorld.Translation;
        var height = centre.Y - waterLevel;
        if (height <= 0 || sunDirection.Y > -0.05f)
            return false;
        var onSea = centre + sunDirection * (height / -sunDirection.Y);
        var scale = new Vector3(islandWorld.M11, islandWorld.M12, islandWorld.M13).Length();
        placement = Matrix4x4.CreateScale(islandRadius * scale * Spread) * Matrix4x4.CreateTranslation(onSea.X, waterLevel + Lift, onSea.Z);
        return true;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
