using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Builds the unit meshes as indexed triangles, each vertex shared by the triangles around it: a 1 × 1 × 1 box and a
/// sphere of radius 0.5 about the origin; a cylinder and a cone of radius 0.5 and height 1 standing on y = 0, as raylib
/// makes them. Round meshes take how many segments go round (and, for the sphere, down).
/// </summary>
internal static class UnitMeshBuilder
{
    private static readonly uint White = MeshData.Pack(1, 1, 1);

    public static MeshData Box()
    {
        var data = new MeshData();
        foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // Two axes across the face, so its four corners are centre ± u ± v.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            var a = data.AddVertex(centre + (-u - v) * 0.5f, normal, White);
            var b = data.AddVertex(centre + (u - v) * 0.5f, normal, White);
            var c = data.AddVertex(centre + (u + v) * 0.5f, normal, White);
            var d = data.AddVertex(centre + (-u + v) * 0.5f, normal, White);
            data.AddOrientedTriangle(a, b, c, normal);
            data.AddOrientedTriangle(a, c, d, normal);
        }
        return data;
    }

    public static MeshData Sphere(int rings, int slices)
    {
        var data = new MeshData();
        var top = data.AddVertex(new Vector3(0, 0.5f, 0), Vector3.UnitY, White);
        for (var r = 1; r < rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s < slices; s++)
            {
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(Angle(s, slices)), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(Angle(s, slices)));
                data.AddVertex(normal * 0.5f, normal, White);
            }
        }
        var bottom = data.AddVertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY, White);
        int Ring(int r, int s) => 1 + (r - 1) * slices + s % slices;
        for (var s = 0; s < slices; s++)
        {
            Outward(data, top, Ring(1, s), Ring(1, s + 1));
            Outward(data, bottom, Ring(rings - 1, s), Ring(rings - 1, s + 1));
            for (var r = 1; r < rings - 1; r++)
            {
                Outward(data, Ring(r, s), Ring(r + 1, s), Ring(r + 1, s + 1));
                Outward(data, Ring(r, s), Ring(r + 1, s + 1), Ring(r, s + 1));
            }
        }
        return data;
    }

    /// <summary>
    /// A sphere of radius 0.5 from an icosahedron standing on a vertex, each triangle split in four
    /// <paramref name="subdivisions"/> times: its triangles are near equal, so it looks as round as a ring-and-slice
    /// sphere of two to three times as many triangles, for small spheres where each triangle costs.
    /// </summary>
    public static MeshData Icosphere(int subdivisions)
    {
        var points = new List<Vector3> { Vector3.UnitY };
        var ringY = 1f / MathF.Sqrt(5);
        var ringRadius = 2f * ringY;
        for (var k = 0; k < 5; k++)
            points.Add(new Vector3(ringRadius * MathF.Cos(Angle(k, 5)), ringY, ringRadius * MathF.Sin(Angle(k, 5))));
        for (var k = 0; k < 5; k++)
            points.Add(new Vector3(ringRadius * MathF.Cos(Angle(k + 0.5f, 5)), -ringY, ringRadius * MathF.Sin(Angle(k + 0.5f, 5))));
        points.Add(-Vector3.UnitY);
        var faces = new List<(int a, int b, int c)>();
        for (var k = 0; k < 5; k++)
        {
            int upper = 1 + k, nextUpper = 1 + (k + 1) % 5, lower = 6 + k, nextLower = 6 + (k + 1) % 5;
            faces.Add((0, upper, nextUpper));
            faces.Add((upper, lower, nextUpper));
            faces.Add((nextUpper, lower, nextLower));
            faces.Add((lower, 11, nextLower));
        }
        for (var level = 0; level < subdivisions; level++)
            faces = Split(faces, points);
        var data = new MeshData();
        foreach (var point in points)
            data.AddVertex(point * 0.5f, point, White);
        foreach (var (a, b, c) in faces)
            Outward(data, a, b, c);
        return data;
    }

    /// <summary>Splits each triangle in four at its edges' midpoints, pushed out onto the unit sphere; shared edges share their midpoint.</summary>
    private static List<(int a, int b, int c)> Split(List<(int a, int b, int c)> faces, List<Vector3> points)
    {
        var midpoints = new Dictionary<(int, int), int>();
        int Midpoint(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out var index))
            {
                index = points.Count;
                points.Add(Vector3.Normalize(points[a] + points[b]));
                midpoints.Add(key, index);
            }
            return index;
        }
        var split = new List<(int a, int b, int c)>(faces.Count * 4);
        foreach (var (a, b, c) in faces)
        {
            int ab = Midpoint(a, b), bc = Midpoint(b, c), ca = Midpoint(c, a);
            split.AddRange([(a, ab, ca), (ab, b, bc), (ca, bc, c), (ab, bc, ca)]);
        }
        return split;
    }

    public static MeshData Cylinder(int slices)
    {
        var data = new MeshData();
        var first = data.vertexCount;
        for (var s = 0; s < slices; s++)
        {
            var normal = Around(s, slices);
            data.AddVertex(normal * 0.5f, normal, White);
            data.AddVertex(normal * 0.5f + Vector3.UnitY, normal, White);
        }
        for (var s = 0; s < slices; s++)
        {
            int low = first + 2 * s, high = low + 1, nextLow = first + 2 * ((s + 1) % slices), nextHigh = nextLow + 1;
            Outward(data, low, nextLow, nextHigh);
            Outward(data, low, nextHigh, high);
        }
        Cap(data, slices, 0, -Vector3.UnitY);
        Cap(data, slices, 1, Vector3.UnitY);
        return data;
    }

    public static MeshData Cone(int slices)
    {
        var data = new MeshData();
        for (var s = 0; s < slices; s++)
        {
            // The side leans in by the radius over the height, so its normal leans up by as much.
            var normal = Vector3.Normalize(Around(s, slices) + new Vector3(0, 0.5f, 0));
            var middle = Vector3.Normalize(Around(s + 0.5f, slices) + new Vector3(0, 0.5f, 0));
            var rim = data.AddVertex(Around(s, slices) * 0.5f, normal, White);
            // One tip per facet, so each side keeps its own normal up to the point.
            var tip = data.AddVertex(Vector3.UnitY, middle, White);
            var next = data.AddVertex(Around(s + 1, slices) * 0.5f, Vector3.Normalize(Around(s + 1, slices) + new Vector3(0, 0.5f, 0)), White);
            data.AddOrientedTriangle(rim, next, tip, middle);
        }
        Cap(data, slices, 0, -Vector3.UnitY);
        return data;
    }

    /// <summary>A flat disc closing a round mesh at height <paramref name="y"/>.</summary>
    private static void Cap(MeshData data, int slices, float y, Vector3 normal)
    {
        var centre = data.AddVertex(new Vector3(0, y, 0), normal, White);
        for (var s = 0; s < slices; s++)
            data.AddVertex(Around(s, slices) * 0.5f + new Vector3(0, y, 0), normal, White);
        for (var s = 0; s < slices; s++)
            data.AddOrientedTriangle(centre, centre + 1 + s, centre + 1 + (s + 1) % slices, normal);
    }

    /// <summary>A triangle of a surface round the origin's axis, wound to face away from it.</summary>
    private static void Outward(MeshData data, int a, int b, int c)
    {
        var centre = (data.positions[a] + data.positions[b] + data.positions[c]) / 3;
        var axis = new Vector3(0, centre.Y, 0);
        var outward = data.normals[a] + data.normals[b] + data.normals[c];
        data.AddOrientedTriangle(a, b, c, outward.LengthSquared() > 1e-12f ? outward : centre - axis);
    }

    private static float Angle(float s, int slices) => MathF.Tau * s / slices;

    private static Vector3 Around(float s, int slices) => new(MathF.Cos(Angle(s, slices)), 0, MathF.Sin(Angle(s, slices)));
}
