/*
 * Checks the geometry UnitMeshBuilder makes for boxes, spheres, icospheres, cylinders and cones.
 * Two theories run over the same table of shapes: Build turns a row into mesh data plus a point
 * inside the solid, and the tests then look at winding, normals and extent. Two further tests call
 * the sphere builders directly and compare vertex and triangle counts with closed formulas, which
 * hold only while neighbouring triangles share their vertices.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class UnitMeshBuilderTest
{
    /// <summary>
    /// The number is passed on by Build and means something different for each kind: rings for a
    /// sphere, subdivisions for an icosphere, sides for a cylinder or cone. The box ignores it.
    /// </summary>
    public static TheoryData<string, int> Meshes() => new()
    {
        { "box", 0 },
        { "sphere", 5 }, { "sphere", 7 }, { "sphere", 12 },
        { "icosphere", 0 }, { "icosphere", 1 }, { "icosphere", 2 },
        { "cylinder", 6 }, { "cylinder", 18 },
        { "cone", 6 }, { "cone", 18 },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void EveryTriangleFacesOutwardAndAgreesWithItsVertexNormals(string kind, int segments)
    {
        var (data, centre) = Build(kind, segments);
        Assert.True(data.triangleCount > 0);
        for (var i = 0; i < data.indices.Count; i += 3)
        {
            int a = data.indices[i], b = data.indices[i + 1], c = data.indices[i + 2];
            // The triangle's middle. The solids are convex, so the direction from an inner point
            // to this middle leaves through the face and can be compared with the face's normal.
            var p = (data.positions[a] + data.positions[b] + data.positions[c]) / 3;
            // The cross product points towards the side from which a, b, c run counter-clockwise,
            // so swapping two indices would flip it and fail the test.
            var face = Vector3.Cross(data.positions[b] - data.positions[a], data.positions[c] - data.positions[a]);
            // This has to come before the direction checks: a triangle with two equal corners has
            // a zero cross product, and the dot product would then report it as facing inward.
            Assert.True(face.LengthSquared() > 1e-12f, $"triangle {i / 3} of the {kind} has no area");
            Assert.True(Vector3.Dot(face, p - centre) > 0, $"triangle {i / 3} of the {kind} faces inward");
            foreach (var v in (ReadOnlySpan<int>)[a, b, c])
                Assert.True(Vector3.Dot(face, data.normals[v]) > 0, $"a normal of triangle {i / 3} of the {kind} points away from its face");
        }
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void TheMeshFillsTheUnitSpaceRaylibGivesIt(string kind, int segments)
    {
        var (data, _) = Build(kind, segments);
        // Folds all positions into the smallest x, y and z, each taken on its own, so the result
        // is a corner of the bounding box and need not be a vertex.
        var low = data.positions.Aggregate(Vector3.Min);
        var high = data.positions.Aggregate(Vector3.Max);
        // Round meshes come within a few percent of their radius (a sphere with an odd number of rings has no equator,
        // the plain icosahedron reaches 0.447 across); cylinders and cones stand on y = 0.
        var (bottom, top) = kind is "cylinder" or "cone" ? (0f, 1f) : (-0.5f, 0.5f);
        Assert.Equal(bottom, low.Y, 4);
        Assert.Equal(top, high.Y, 4);
        // The limits differ by axis because few sides do not reach equally far everywhere: a
        // hexagon of radius 0.5 with a corner on the x axis reaches 0.5 along x but only 0.5·sin
        // 60° ≈ 0.433 along z.
        Assert.InRange(high.X, 0.44f, 0.5001f);
        Assert.InRange(low.X, -0.5001f, -0.4f);
        Assert.InRange(high.Z, 0.4f, 0.5001f);
    }

    [Fact]
    public void VerticesAreSharedBetweenTheTrianglesOfASmoothSurface()
    {
        var sphere = UnitMeshBuilder.Sphere(7, 10);
        // Seven rings of faces have six circles of ten vertices between them, plus the two poles:
        // 62. Ten triangles at each pole and five bands of twenty make the 120 triangles.
        Assert.Equal(2 + 6 * 10, sphere.vertexCount);
        Assert.Equal(2 * 10 * 6, sphere.triangleCount);
    }

    /// <summary>
    /// Each subdivision splits a triangle into four, giving 20·4ⁿ triangles and, with shared
    /// vertices, 10·4ⁿ + 2 vertices: for n = 2 that is 320 and 162.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 20)]
    [InlineData(1, 42, 80)]
    [InlineData(2, 162, 320)]
    public void AnIcosphereSharesEveryVertexAndKeepsThemOnItsSurface(int subdivisions, int vertices, int triangles)
    {
        var sphere = UnitMeshBuilder.Icosphere(subdivisions);
        Assert.Equal(vertices, sphere.vertexCount);
        Assert.Equal(triangles, sphere.triangleCount);
        for (var v = 0; v < sphere.vertexCount; v++)
        {
            Assert.Equal(0.5f, sphere.positions[v].Length(), 4);
            Assert.True(Vector3.Distance(Vector3.Normalize(sphere.positions[v]), sphere.normals[v]) < 1e-5f, $"the normal of vertex {v} does not point out of the sphere");
        }
    }

    /// <summary>
    /// The centre must lie strictly inside the solid, or the outward test would fail on faces that
    /// pass through it. Cylinder and cone stand on y = 0, so theirs is raised, and the cone's sits
    /// lower because the cone narrows upwards. An unknown kind falls through to the cone.
    /// </summary>
    private static (MeshData data, Vector3 centre) Build(string kind, int segments) => kind switch
    {
        "box" => (UnitMeshBuilder.Box(), Vector3.Zero),
        "sphere" => (UnitMeshBuilder.Sphere(segments, segments + 4), Vector3.Zero),
        "icosphere" => (UnitMeshBuilder.Icosphere(segments), Vector3.Zero),
        "cylinder" => (UnitMeshBuilder.Cylinder(segments), new Vector3(0, 0.5f, 0)),
        _ => (UnitMeshBuilder.Cone(segments), new Vector3(0, 0.3f, 0)),
    };
}
