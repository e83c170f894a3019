/*
 * Checks the shape, normals and colours of the floating islands that IslandMeshBuilder makes from
 * a key. Most tests run over the same set of sizes and seeds, build the mesh anew and test a
 * property that must hold for any island, such as a closed surface or a flat top, rather than
 * exact vertices. ForEachTriangle turns the index list into corner positions for the tests that
 * look at faces.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;
using Skyland.Engine.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class IslandMeshBuilderTest
{
    /// <summary>
    /// Radius, soil depth, rock depth and seed, in that order.
    /// </summary>
    public static TheoryData<float, float, float, int> Islands => new()
    {
        { 10f, 0.8f, 9f, 1 },
        { 10f, 0.8f, 9f, 5 },
        { 10f, 0.8f, 9f, 11 },
        { 4f, 0.3f, 3f, 23 },
        { 25f, 2f, 14f, 37 },
    };

    [Theory]
    [MemberData(nameof(Islands))]
    public void EveryEdgeIsSharedByTwoFacesWoundOppositeWays(float radius, float soil, float rock, int seed)
    {
        // A closed, consistently wound surface shows no holes and no faces culled away from any angle.
        var mesh = IslandMeshBuilder.Build(Key(radius, soil, rock, seed));
        // Counts edges by direction and by position, not by index. Vertices that are doubled to
        // carry different normals still count as one corner, but only if their positions are
        // exactly equal.
        var edges = new Dictionary<(Vector3 from, Vector3 to), int>();
        ForEachTriangle(mesh, (a, b, c) =>
        {
            foreach (var edge in (ReadOnlySpan<(Vector3, Vector3)>)[(a, b), (b, c), (c, a)])
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
        });
        // Each edge must run once in its own direction and once in the opposite one. A missing
        // reverse is a hole, and a count of two means that neighbouring faces are wound
        // differently.
        var unmatched = edges.Where(e => e.Value != 1 || edges.GetValueOrDefault((e.Key.to, e.Key.from)) != 1).Take(3).ToList();
        Assert.True(unmatched.Count == 0, $"Open or doubly wound edges, e.g. {string.Join("; ", unmatched.Select(e => e.Key))}");
    }

    [Theory]
    [MemberData(nameof(Islands))]
    public void TheSurfaceEnclosesAPositiveVolume(float radius, float soil, float rock, int seed)
    {
        var mesh = IslandMeshBuilder.Build(Key(radius, soil, rock, seed));
        // Adds up the signed volumes of the tetrahedra between the origin and each face, which
        // gives the enclosed volume for a closed surface. The limits are a cylinder of the
        // island's radius and depth and a twelfth of it: for radius 10 and depth 9.8, about 3079
        // and 257.
        var volume = 0.0;
        ForEachTriangle(mesh, (a, b, c) => volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0);
        // Inside-out winding would make this negative; the body is roughly a cone of the rock's size.
        Assert.InRange(volume, Math.PI * radius * radius * (soil + rock) / 12, Math.PI * radius * radius * (soil + rock));
    }

    [Theory]
    [MemberData(nameof(Islands))]
    public void TheWalkableMiddleIsFlatAtTheOrigin(float radius, float soil, float rock, int seed)
    {
        var mesh = IslandMeshBuilder.Build(Key(radius, soil, rock, seed));
        var middle = mesh.positions.Where(p => Horizontal(p) <= radius * 0.85f).ToList();
        Assert.All(middle, p => Assert.True(p.Y <= 1e-5f, $"{p} rises above the walkable top"));
        // Without this an empty list would pass the check above. It also asks for a point at
        // height 0 well away from the centre, between 6 and 8.5 for a radius of 10, so the flat
        // part is more than a single vertex.
        Assert.Contains(middle, p => p.Y == 0 && Horizontal(p) > radius * 0.6f);
    }

    [Theory]
    [MemberData(nameof(Islands))]
    public void TheOutlineNeverCutsIntoTheWalkableRadius(float radius, float soil, float rock, int seed)
    {
        var key = Key(radius, soil, rock, seed);
        // The noise takes the same seed as the key. For a radius of 10 the outline has to stay
        // between 10.2 and 11.3, just outside the ground that can be walked on.
        var outline = IslandMeshBuilder.Outline(key, new IslandNoise(seed));
        Assert.All(outline, r => Assert.InRange(r, radius * 1.02f, radius * 1.13f));
    }

    [Theory]
    [MemberData(nameof(Islands))]
    public void TheRockTapersToAPointBelowTheSoil(float radius, float soil, float rock, int seed)
    {
        var mesh = IslandMeshBuilder.Build(Key(radius, soil, rock, seed));
        var lowest = mesh.positions.MinBy(p => p.Y);
        // The depth is exact in spite of the noise: soil 0.8 and rock 9 put the tip at -9.8.
        // Sideways it may stray by less than a tenth of the radius.
        Assert.Equal(-(soil + rock), lowest.Y, 3);
        Assert.True(Horizontal(lowest) < radius * 0.1f, $"the tip {lowest} is off-centre");
    }

    [Theory]
    [MemberData(nameof(Islands))]
    public void NormalsAreUnitLengthAndIndicesInRange(float radius, float soil, float rock, int seed)
    {
        var mesh = IslandMeshBuilder.Build(Key(radius, soil, rock, seed));
        // The upper limit keeps every index within the 16 bits that raylib meshes use for them.
        Assert.InRange(mesh.vertexCount, 1000, ushort.MaxValue);
        Assert.Equal(0, mesh.indices.Count % 3);
        Assert.All(mesh.indices, i => Assert.InRange(i, 0, mesh.vertexCount - 1));
        Assert.All(mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(mesh.vertexCount, mesh.colors.Count);
    }

    [Fact]
    public void TheSameSeedBuildsTheSameIslandAndAnotherSeedAnother()
    {
        var first = IslandMeshBuilder.Build(Key(10, 0.8f, 9, 5));
        var again = IslandMeshBuilder.Build(Key(10, 0.8f, 9, 5));
        var other = IslandMeshBuilder.Build(Key(10, 0.8f, 9, 6));
        // Compared element by element, so the order of the vertices must repeat as well as their
        // places.
        Assert.Equal(first.positions, again.positions);
        Assert.Equal(first.colors, again.colors);
        Assert.NotEqual(first.positions, other.positions);
    }

    [Fact]
    public void TheTopIsGrassAndTheTipIsRock()
    {
        var key = Key(10, 0.8f, 9, 5);
        var mesh = IslandMeshBuilder.Build(key);
        // Needs a vertex at exactly the origin; if there were none, the index would be -1 and the
        // lookup of its colour would throw.
        var centre = mesh.positions.FindIndex(p => p == Vector3.Zero);
        var tip = mesh.positions.FindIndex(p => p.Y == mesh.positions.Min(q => q.Y));
        Assert.True(IsCloseTo(mesh.colors[centre], key.grassColor, 0.2f), "the top is not grass-coloured");
        Assert.True(IsCloseTo(mesh.colors[tip], key.rockColor, 0.35f), "the tip is not rock-coloured");
    }

    /// <summary>
    /// The colours are the same for every key, so meshes differ only by size and seed.
    /// </summary>
    private static IslandMeshKey Key(float radius, float soil, float rock, int seed) =>
        new(radius, soil, rock, seed, Color.FromBytes(96, 170, 72), Color.FromBytes(132, 96, 60), Color.FromBytes(110, 100, 92));

    private static float Horizontal(Vector3 p) => new Vector2(p.X, p.Z).Length();

    /// <summary>
    /// Red sits in the lowest byte, then green and blue; alpha is not compared. Each channel must
    /// be within the tolerance by itself, on a scale from 0 to 1.
    /// </summary>
    private static bool IsCloseTo(uint rgba, Color expected, float tolerance)
    {
        var r = (rgba & 0xFF) / 255f;
        var g = ((rgba >> 8) & 0xFF) / 255f;
        var b = ((rgba >> 16) & 0xFF) / 255f;
        return Math.Abs(r - expected.r) < tolerance && Math.Abs(g - expected.g) < tolerance && Math.Abs(b - expected.b) < tolerance;
    }

    /// <summary>
    /// Passes the corners on in index order, because the edge and volume tests depend on the
    /// winding.
    /// </summary>
    private static void ForEachTriangle(MeshData mesh, Action<Vector3, Vector3, Vector3> visit)
    {
        for (var i = 0; i < mesh.indices.Count; i += 3)
            visit(mesh.positions[mesh.indices[i]], mesh.positions[mesh.indices[i + 1]], mesh.positions[mesh.indices[i + 2]]);
    }
}
