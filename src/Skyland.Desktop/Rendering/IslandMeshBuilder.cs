using System.Numerics;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Builds a floating island's mesh: a flat grassy top at y = 0 whose outline wobbles with the seed (never inside the
/// walkable radius), a grass lip and a soil band, and a jagged rock body with hanging spikes tapering to a point
/// below. Every part is a closed, outward-wound shell, so nothing shows through from any angle.
/// </summary>
internal static partial class IslandMeshBuilder
{
    /// <summary>Points around the top's outline.</summary>
    public const int OutlineSegments = 72;

    /// <summary>Fractions of the outline radius at which the top's rings lie; the last two make a narrow rounded rim.</summary>
    private static readonly float[] TopRings = [0.16f, 0.32f, 0.48f, 0.64f, 0.8f, 0.92f, 0.975f, 1f];

    /// <summary>
    /// How far the grass beyond the walkable radius sinks by the edge at most, world units. Two lands that touch overlap
    /// there; sinking each one's margin keeps the two tops from lying in one plane and flickering through each other.
    /// </summary>
    private const float MaxRimDrop = 0.12f;

    /// <summary>The sink of a land's edge: a tenth of its soil at most, so the soil band below never turns inside out.</summary>
    private static float RimDrop(IslandMeshKey key) => Math.Min(MaxRimDrop, key.soilDepth * 0.1f);

    public static MeshData Build(IslandMeshKey key)
    {
        var mesh = new MeshData();
        var noise = new IslandNoise(key.seed);
        var outline = Outline(key, noise);
        var grassDepth = GrassDepths(key, noise);
        BuildTop(mesh, key, noise, outline, grassDepth);
        BuildSoil(mesh, key, noise, outline, grassDepth);
        BuildRock(mesh, key, noise);
        BuildSpikes(mesh, key, noise);
        BuildDecorations(mesh, key, noise, outline);
        return mesh;
    }

    /// <summary>Radius of the top's edge per outline point: between 1.03 and 1.12 times the walkable radius.</summary>
    internal static float[] Outline(IslandMeshKey key, IslandNoise noise)
    {
        var outline = new float[OutlineSegments];
        for (var i = 0; i < OutlineSegments; i++)
            outline[i] = key.radius * (1.075f + 0.045f * noise.Periodic(Angle(i), salt: 0));
        return outline;
    }

    /// <summary>How far the grass hangs down over the soil per outline point: a wavy, dripping edge.</summary>
    private static float[] GrassDepths(IslandMeshKey key, IslandNoise noise)
    {
        var depths = new float[OutlineSegments];
        for (var i = 0; i < OutlineSegments; i++)
        {
            var wave = 0.38f + 0.16f * noise.Periodic(Angle(i) * 3f, salt: 1) + 0.1f * noise.Signed(i, 0, 11);
            depths[i] = key.soilDepth * Math.Clamp(wave, 0.2f, 0.75f);
        }
        return depths;
    }

    private static void BuildTop(MeshData mesh, IslandMeshKey key, IslandNoise noise, float[] outline, float[] grassDepth)
    {
        var firstVertex = mesh.vertexCount;
        var firstIndex = mesh.indices.Count;
        var centre = mesh.AddVertex(Vector3.Zero, Vector3.UnitY, GrassShade(key, noise, Vector3.Zero, 1f));
        var rings = new int[TopRings.Length + 2, OutlineSegments];
        for (var k = 0; k < TopRings.Length; k++)
        for (var i = 0; i < OutlineSegments; i++)
        {
            var p = Direction(i) * (outline[i] * TopRings[k]) - Vector3.UnitY * Droop(RimDrop(key), key.radius, outline[i], outline[i] * TopRings[k]);
            var rim = k == TopRings.Length - 1 ? 0.9f : 1f;
            rings[k, i] = mesh.AddVertex(p, Vector3.UnitY, GrassShade(key, noise, p, rim));
        }
        // The lip: the grass rolls over the edge and hangs down over the soil.
        var lip = TopRings.Length;
        for (var i = 0; i < OutlineSegments; i++)
        {
            var rolled = Direction(i) * (outline[i] * 1.012f) - Vector3.UnitY * (grassDepth[i] * 0.4f + RimDrop(key));
            var hanging = Direction(i) * (outline[i] * 1.008f) - Vector3.UnitY * (grassDepth[i] + RimDrop(key));
            rings[lip, i] = mesh.AddVertex(rolled, Vector3.UnitY, Scale(key.grassColor, 0.8f));
            rings[lip + 1, i] = mesh.AddVertex(hanging, Vector3.UnitY, Scale(key.grassColor, 0.66f));
        }
        for (var i = 0; i < OutlineSegments; i++)
            mesh.AddOrientedTriangle(centre, rings[0, i], rings[0, Next(i)], Vector3.UnitY);
        for (var k = 0; k + 1 < TopRings.Length; k++)
            Strip(mesh, rings, k, k + 1, i => Vector3.UnitY);
        Strip(mesh, rings, lip - 1, lip, Direction);
        Strip(mesh, rings, lip, lip + 1, Direction);
        mesh.SmoothNormals(firstVertex, firstIndex);
    }

    private static void BuildSoil(MeshData mesh, IslandMeshKey key, IslandNoise noise, float[] outline, float[] grassDepth)
    {
        var firstVertex = mesh.vertexCount;
        var firstIndex = mesh.indices.Count;
        var rings = new int[3, OutlineSegments];
        Span<float> shades = [1f, 0.86f, 0.7f];
        for (var i = 0; i < OutlineSegments; i++)
        {
            var top = Direction(i) * (outline[i] * 1.008f) - Vector3.UnitY * (grassDepth[i] + RimDrop(key));
            var middleY = (grassDepth[i] + key.soilDepth) * 0.5f;
            var middle = Direction(i) * (outline[i] * 0.998f) - Vector3.UnitY * middleY;
            var bottom = Direction(i) * (outline[i] * 0.975f) - Vector3.UnitY * key.soilDepth;
            Span<Vector3> points = [top, middle, bottom];
            for (var r = 0; r < 3; r++)
            {
                var strata = 1f + 0.08f * noise.Signed(i / 3, r, 21);
                rings[r, i] = mesh.AddVertex(points[r], Vector3.UnitY, Scale(key.soilColor, shades[r] * strata));
            }
        }
        Strip(mesh, rings, 0, 1, Direction);
        Strip(mesh, rings, 1, 2, Direction);
        mesh.SmoothNormals(firstVertex, firstIndex);

        // The flat underside of the soil, seen as a ledge around the rock.
        var down = -Vector3.UnitY;
        var ledge = Scale(key.soilColor, 0.5f);
        var centre = mesh.AddVertex(down * key.soilDepth, down, ledge);
        var ring = new int[OutlineSegments];
        for (var i = 0; i < OutlineSegments; i++)
            ring[i] = mesh.AddVertex(mesh.positions[rings[2, i]], down, ledge);
        for (var i = 0; i < OutlineSegments; i++)
            mesh.AddOrientedTriangle(centre, ring[i], ring[Next(i)], down);
    }

    /// <summary>Quads between two rings of outline points, wound to face <paramref name="outward"/> of the segment.</summary>
    private static void Strip(MeshData mesh, int[,] rings, int upper, int lower, Func<int, Vector3> outward)
    {
        for (var i = 0; i < OutlineSegments; i++)
        {
            var j = Next(i);
            var facing = outward(i) + outward(j);
            mesh.AddOrientedTriangle(rings[upper, i], rings[lower, i], rings[upper, j], facing);
            mesh.AddOrientedTriangle(rings[upper, j], rings[lower, i], rings[lower, j], facing);
        }
    }

    private static uint GrassShade(IslandMeshKey key, IslandNoise noise, Vector3 p, float rim)
    {
        var patches = noise.Smooth(p.X * 0.32f + 50f, p.Z * 0.32f + 50f);
        var fine = noise.Smooth(p.X * 1.1f + 9f, p.Z * 1.1f + 9f);
        var shade = (1f + 0.1f * patches + 0.04f * fine) * rim;
        // Sunny patches lean a little towards yellow.
        var warm = Math.Max(0f, patches) * 0.08f;
        var c = key.grassColor;
        return MeshData.Pack((c.r + warm) * shade, (c.g + warm * 0.6f) * shade, c.b * shade);
    }

    /// <summary>The top's sink at <paramref name="distance"/> from the centre: none on the walkable part, easing to <paramref name="drop"/> at the edge.</summary>
    internal static float Droop(float drop, float walkable, float edge, float distance)
    {
        if (distance <= walkable || edge <= walkable)
            return 0;
        var t = Math.Clamp((distance - walkable) / (edge - walkable), 0f, 1f);
        return drop * t * t * (3 - 2 * t);
    }

    internal static uint Scale(Color c, float shade) => MeshData.Pack(c.r * shade, c.g * shade, c.b * shade);

    private static float Angle(int i) => i * MathF.Tau / OutlineSegments;

    private static Vector3 Direction(int i) => new(MathF.Cos(Angle(i)), 0, MathF.Sin(Angle(i)));

    private static int Next(int i) => (i + 1) % OutlineSegments;
}
