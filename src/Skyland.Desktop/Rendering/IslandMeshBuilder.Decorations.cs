/*
 * Scatters bushes and stones near the island's edge and adds them to the mesh that the other
 * builder steps fill. Placement, size and kind come from the seeded noise, and a shared lump
 * builder turns them into flat-shaded facets. The outline must be computed first, since positions
 * are fractions of its radii.
 */
using System.Numerics;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

internal static partial class IslandMeshBuilder
{
    /// <summary>Bushes and stones along the rim, outside the middle of the top where the game's pieces stand.</summary>
    private static void BuildDecorations(MeshData mesh, IslandMeshKey key, IslandNoise noise, float[] outline)
    {
        var count = 7 + (int)(noise.Unit(0, 0, 70) * 4.999f);
        for (var d = 0; d < count; d++)
        {
            // Each decoration has its own arc and uses only the first 80% of it, which keeps
            // neighbours apart: with count 8, d = 1 lands on segments 9 to 16 and d = 2 starts at
            // 18.
            var segment = (int)((d + 0.8f * noise.Unit(d, 0, 71)) * OutlineSegments / count) % OutlineSegments;
            var distance = outline[segment] * (0.9f + 0.05f * noise.Unit(d, 0, 72));
            var at = Direction(segment) * distance;
            var size = key.radius * (0.045f + 0.035f * noise.Unit(d, 0, 73));
            if (noise.Unit(d, 0, 74) < 0.6f)
            {
                var bush = Color.Lerp(key.grassColor, new Color(0.1f, 0.35f, 0.12f), 0.35f);
                // The centre is 0.35 size up but the vertical radius is 0.9 size, so the base
                // sinks below the grass and leaves no gap.
                Blob(mesh, noise, d, at + new Vector3(0, size * 0.35f, 0), new Vector3(size * 1.2f, size * 0.9f, size * 1.2f), 6, 4, bush, 0.2f);
            }
            else
            {
                var stone = Color.Lerp(key.rockColor, Color.white, 0.25f);
                Blob(mesh, noise, d, at + new Vector3(0, size * 0.15f, 0), new Vector3(size, size * 0.55f, size * 0.8f), 5, 3, stone, 0.3f);
            }
        }
    }

    /// <summary>A closed, faceted lump: a squashed sphere of few facets with jittered corners, brighter on top.</summary>
    private static void Blob(MeshData mesh, IslandNoise noise, int salt, Vector3 centre, Vector3 radii, int segments, int rings, Color color, float jitter)
    {
        // Only the rings between the poles are stored; the poles are single points added below.
        var points = new Vector3[rings - 1, segments];
        for (var r = 1; r < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            var polar = MathF.PI * r / rings;
            var azimuth = (s + 0.5f * (r % 2)) * MathF.Tau / segments;
            // The factor 16 keeps noise inputs distinct between rings while segments stay at 16 or
            // fewer.
            var wobble = 1f + jitter * noise.Signed(salt, r * 16 + s, 75);
            var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            points[r - 1, s] = centre + unit * radii * wobble;
        }
        var top = centre + Vector3.UnitY * radii.Y;
        var bottom = centre - Vector3.UnitY * radii.Y;
        for (var s = 0; s < segments; s++)
        {
            var n = (s + 1) % segments;
            // Corner order sets the winding, so both caps and the sides must keep theirs to face
            // outward.
            Facet(points[0, n], points[0, s], top);
            Facet(points[rings - 2, s], points[rings - 2, n], bottom);
            for (var r = 0; r + 1 < rings - 1; r++)
            {
                Facet(points[r, s], points[r, n], points[r + 1, n]);
                Facet(points[r, s], points[r + 1, n], points[r + 1, s]);
            }
        }

        void Facet(Vector3 a, Vector3 b, Vector3 c)
        {
            // Jitter can push a facet past the nominal radius, hence the clamp; shades run from
            // 0.48 to 1.08.
            var height = ((a + b + c) / 3f - centre).Y / radii.Y;
            mesh.AddFacet(a, b, c, Scale(color, 0.78f + 0.3f * Math.Clamp(height, -1f, 1f)));
        }
    }
}
