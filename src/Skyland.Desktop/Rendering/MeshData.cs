using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>Triangles built on the CPU (positions, normals, vertex colours, 16-bit indices) before they go to the GPU.</summary>
internal sealed class MeshData
{
    public List<Vector3> positions { get; } = [];

    public List<Vector3> normals { get; } = [];

    /// <summary>RGBA bytes, one entry per vertex.</summary>
    public List<uint> colors { get; } = [];

    public List<ushort> indices { get; } = [];

    public int vertexCount => positions.Count;

    public int triangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, uint rgba)
    {
        if (positions.Count >= ushort.MaxValue)
            throw new InvalidOperationException("A mesh holds at most 65535 vertices (16-bit indices).");
        positions.Add(position);
        normals.Add(normal);
        colors.Add(rgba);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// A flat-shaded facet: three vertices of its own with the face normal. Counter-clockwise (a, b, c) seen from the
    /// front: the order decides which side faces out, so neighbouring facets must be built in the same sense.
    /// </summary>
    public void AddFacet(Vector3 a, Vector3 b, Vector3 c, uint rgba)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var length = normal.Length();
        normal = length > 1e-12f ? normal / length : Vector3.UnitY;
        var first = AddVertex(a, normal, rgba);
        AddVertex(b, normal, rgba);
        AddVertex(c, normal, rgba);
        AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>Indexed triangle wound so that its face points towards <paramref name="outward"/>.</summary>
    public void AddOrientedTriangle(int a, int b, int c, Vector3 outward)
    {
        var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(normal, outward) < 0)
            (b, c) = (c, b);
        AddTriangle(a, b, c);
    }

    /// <summary>Replaces the normals of the vertices from <paramref name="firstVertex"/> on with the area-weighted average of their triangles.</summary>
    public void SmoothNormals(int firstVertex, int firstIndex)
    {
        for (var v = firstVertex; v < normals.Count; v++)
            normals[v] = Vector3.Zero;
        for (var i = firstIndex; i + 2 < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            foreach (var v in (ReadOnlySpan<int>)[a, b, c])
                if (v >= firstVertex)
                    normals[v] += face;
        }
        for (var v = firstVertex; v < normals.Count; v++)
        {
            var n = normals[v];
            normals[v] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }

    /// <summary>Packs a colour from 0–1 components into RGBA bytes.</summary>
    public static uint Pack(float r, float g, float b, float a = 1f) =>
        ToByte(r) | (ToByte(g) << 8) | (ToByte(b) << 16) | (ToByte(a) << 24);

    private static uint ToByte(float value) => (uint)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
