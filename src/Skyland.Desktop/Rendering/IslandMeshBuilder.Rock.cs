using System.Numerics;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

internal static partial class IslandMeshBuilder
{
    /// <summary>Points around each ring of the rock: few, so its facets read as chunky stone.</summary>
    private const int RockSegments = 22;

    /// <summary>Rings between the rock's hidden top and its tip.</summary>
    private const int RockRings = 6;

    /// <summary>Width of the rock body relative to the walkable radius at depth fraction <paramref name="t"/>: full and round, then a sharp taper.</summary>
    private static float RockProfile(float t) => 0.96f * (1f - MathF.Pow(t, 1.5f));

    private static void BuildRock(MeshData mesh, IslandMeshKey key, IslandNoise noise)
    {
        var rings = new Vector3[RockRings + 1][];
        // Ring 0 sits inside the soil band, so the join never shows.
        var topY = -key.soilDepth + Math.Min(0.1f, key.soilDepth * 0.3f);
        rings[0] = new Vector3[RockSegments];
        for (var i = 0; i < RockSegments; i++)
        {
            var angle = i * MathF.Tau / RockSegments;
            var r = key.radius * 0.93f * (1f + 0.03f * noise.Signed(i, 0, 31));
            rings[0][i] = new Vector3(MathF.Cos(angle) * r, topY, MathF.Sin(angle) * r);
        }
        for (var j = 1; j <= RockRings; j++)
        {
            var t = j / (RockRings + 1f);
            var jag = 0.05f + 0.15f * MathF.Sin(MathF.PI * t);
            var twist = noise.Signed(j, 0, 32) * 0.3f;
            rings[j] = new Vector3[RockSegments];
            for (var i = 0; i < RockSegments; i++)
            {
                var angle = (i + twist + 0.3f * noise.Signed(i, j, 33)) * MathF.Tau / RockSegments;
                var r = key.radius * RockProfile(t) * (1f + jag * noise.Signed(i, j, 34));
                var y = -key.soilDepth - key.rockDepth * t * (1f + 0.07f * noise.Signed(i, j, 35));
                rings[j][i] = new Vector3(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r);
            }
        }
        var tip = new Vector3(
            key.radius * 0.05f * noise.Signed(1, 0, 36), -key.soilDepth - key.rockDepth, key.radius * 0.05f * noise.Signed(2, 0, 36));

        var centre = new Vector3(0, topY, 0);
        for (var i = 0; i < RockSegments; i++)
            mesh.AddFacet(centre, rings[0][(i + 1) % RockSegments], rings[0][i], Scale(key.rockColor, 0.5f));
        for (var j = 0; j < RockRings; j++)
        for (var i = 0; i < RockSegments; i++)
        {
            var n = (i + 1) % RockSegments;
            var t = (j + 0.5f) / (RockRings + 1f);
            Quad(mesh, rings[j][i], rings[j][n], rings[j + 1][n], rings[j + 1][i], RockShade(key, noise, t, i, j));
        }
        for (var i = 0; i < RockSegments; i++)
        {
            var a = rings[RockRings][i];
            var b = rings[RockRings][(i + 1) % RockSegments];
            mesh.AddFacet(a, b, tip, RockShade(key, noise, 0.97f, i, RockRings));
        }
    }

    /// <summary>A few rocks hanging from the underside, each a small jagged cone whose base hides inside the body.</summary>
    private static void BuildSpikes(MeshData mesh, IslandMeshKey key, IslandNoise noise)
    {
        var count = 3 + (int)(noise.Unit(0, 0, 40) * 2.999f);
        var deepest = -(key.soilDepth + key.rockDepth) * 0.93f;
        for (var s = 0; s < count; s++)
        {
            var heading = (s + 0.15f + 0.7f * noise.Unit(s, 0, 41)) * MathF.Tau / count;
            var direction = new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading));
            var depth = 0.3f + 0.25f * noise.Unit(s, 0, 42);
            var baseRadius = key.radius * (0.12f + 0.08f * noise.Unit(s, 0, 43));
            var baseCentre = direction * (key.radius * RockProfile(depth) * 0.5f)
                             - Vector3.UnitY * (key.soilDepth + key.rockDepth * depth - 0.3f);
            var tipY = Math.Max(baseCentre.Y - key.rockDepth * (0.45f + 0.3f * noise.Unit(s, 0, 44)), deepest);
            var tip = baseCentre + direction * (key.radius * 0.08f);
            tip.Y = tipY;
            Spike(mesh, key, noise, s, baseCentre, baseRadius, tip);
        }
    }

    private static void Spike(MeshData mesh, IslandMeshKey key, IslandNoise noise, int s, Vector3 baseCentre, float baseRadius, Vector3 tip)
    {
        const int sides = 5;
        Span<Vector3> top = stackalloc Vector3[sides];
        Span<Vector3> middle = stackalloc Vector3[sides];
        var middleCentre = Vector3.Lerp(baseCentre, tip, 0.5f);
        for (var i = 0; i < sides; i++)
        {
            var angle = (i + 0.25f * noise.Signed(s, i, 45)) * MathF.Tau / sides;
            var around = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            top[i] = baseCentre + around * baseRadius;
            middle[i] = middleCentre + around * (baseRadius * (0.55f + 0.15f * noise.Signed(s, i, 46)));
        }
        for (var i = 0; i < sides; i++)
        {
            var n = (i + 1) % sides;
            mesh.AddFacet(baseCentre, top[n], top[i], Scale(key.rockColor, 0.5f));
            Quad(mesh, top[i], top[n], middle[n], middle[i], RockShade(key, noise, 0.6f, i, 50 + s));
            mesh.AddFacet(middle[i], middle[n], tip, RockShade(key, noise, 0.9f, i, 60 + s));
        }
    }

    /// <summary>
    /// Two facets of a quad between two rings whose points go round in the same sense as the outline (upper edge a–b,
    /// lower edge d–c). Built in a fixed order, so jagged folds stay part of one consistently wound surface.
    /// </summary>
    private static void Quad(MeshData mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint color)
    {
        mesh.AddFacet(a, b, c, color);
        mesh.AddFacet(a, c, d, color);
    }

    private static uint RockShade(IslandMeshKey key, IslandNoise noise, float t, int i, int j)
    {
        // Weathered soil colour near the top, darker stone towards the tip.
        var weathering = Math.Clamp(1f - t / 0.3f, 0f, 1f);
        var c = Color.Lerp(key.rockColor, key.soilColor, weathering * 0.7f);
        var shade = (0.95f + 0.12f * noise.Signed(i, j, 37)) * (1.08f - 0.2f * t);
        return Scale(c, shade);
    }
}
