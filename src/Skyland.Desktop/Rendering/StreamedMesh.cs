using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// A mesh refilled every frame: triangles are appended on the processor up to a fixed capacity, then sent and drawn
/// in one call. Positions and normals are already in the world, so it is drawn unplaced. Main thread, window open.
/// </summary>
internal sealed unsafe class StreamedMesh : IDisposable
{
    /// <summary>Vertices one mesh holds: a quarter of what 16-bit indices reach keeps the buffers small.</summary>
    public const int VertexCapacity = 16384;

    public const int TriangleCapacity = 2 * VertexCapacity;

    // raylib's buffer slots of a mesh.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private Mesh _mesh;

    public StreamedMesh()
    {
        _mesh = new Mesh(VertexCapacity, TriangleCapacity);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    public int vertexCount { get; private set; }

    public int triangleCount { get; private set; }

    /// <summary>True when <paramref name="vertices"/> more vertices and <paramref name="triangles"/> more triangles fit.</summary>
    public bool Fits(int vertices, int triangles) =>
        vertexCount + vertices <= VertexCapacity && triangleCount + triangles <= TriangleCapacity;

    /// <summary>Appends a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, uint rgba)
    {
        var i = vertexCount++;
        ((Vector3*)_mesh.Vertices)[i] = position;
        ((Vector3*)_mesh.Normals)[i] = normal;
        ((uint*)_mesh.Colors)[i] = rgba;
        return i;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var at = _mesh.Indices + 3 * triangleCount++;
        at[0] = (ushort)a;
        at[1] = (ushort)b;
        at[2] = (ushort)c;
    }

    /// <summary>Sends what was appended, draws it through <paramref name="material"/> and empties the mesh.</summary>
    public void Draw(Material material)
    {
        if (triangleCount == 0)
            return;
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, vertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, NormalBuffer, _mesh.Normals, vertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, vertexCount * sizeof(uint), 0);
        Raylib.UpdateMeshBuffer(_mesh, IndexBuffer, _mesh.Indices, triangleCount * 3 * sizeof(ushort), 0);
        var drawn = _mesh;
        drawn.VertexCount = vertexCount;
        drawn.TriangleCount = triangleCount;
        RenderStats.Count(1, vertexCount);
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        vertexCount = 0;
        triangleCount = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
