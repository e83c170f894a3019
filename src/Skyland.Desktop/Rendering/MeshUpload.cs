/*
 * Fills a raylib mesh's own arrays from a MeshData and sends them to the GPU; the caller owns the
 * result and releases it with UnloadMesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>Copies CPU-built triangles into a raylib mesh on the GPU. Main thread, with the window open.</summary>
internal static class MeshUpload
{
    public static Mesh Upload(MeshData data)
    {
        // The Alloc calls size their arrays from these counts: one facet gives 3 vertices, 1
        // triangle, 3 indices.
        var mesh = new Mesh(data.vertexCount, data.triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<uint>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.vertexCount; i++)
        {
            vertices[i] = data.positions[i];
            normals[i] = data.normals[i];
            colors[i] = data.colors[i];
        }
        for (var i = 0; i < data.indices.Count; i++)
            indices[i] = data.indices[i];
        // Passed by reference because the upload writes the GPU buffer ids into the struct; false
        // asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
