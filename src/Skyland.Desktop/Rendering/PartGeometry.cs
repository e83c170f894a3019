using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// A unit mesh kept on the processor for placing on it: its vertices, its triangles, and each triangle's plane in the
/// mesh's own frame (normal along the triangle's winding, and its distance from the origin), so a placed copy can tell
/// which of its faces turn away from the eye without transforming them.
/// </summary>
internal sealed class PartGeometry
{
    public PartGeometry(MeshData data)
    {
        positions = [.. data.positions];
        normals = [.. data.normals];
        indices = [.. data.indices];
        planes = new Vector4[data.triangleCount];
        for (var t = 0; t < planes.Length; t++)
        {
            var a = positions[indices[3 * t]];
            var normal = Vector3.Cross(positions[indices[3 * t + 1]] - a, positions[indices[3 * t + 2]] - a);
            planes[t] = new Vector4(normal, Vector3.Dot(normal, a));
        }
    }

    public Vector3[] positions { get; }

    public Vector3[] normals { get; }

    public ushort[] indices { get; }

    /// <summary>Per triangle (n, d): the plane n · x = d, n along the winding's front.</summary>
    public Vector4[] planes { get; }

    public int vertexCount => positions.Length;

    public int triangleCount => planes.Length;

    /// <summary>
    /// True when triangle <paramref name="t"/> faces <paramref name="localEye"/>, the eye in this mesh's frame in
    /// homogeneous form (w = 1 for a point, 0 for a direction towards an eye at infinity). A placement that mirrors
    /// turns every winding over, so there the faces turned away are the ones drawn, as the GPU's culling would have it.
    /// </summary>
    public bool IsSeen(int t, Vector4 localEye, bool mirrored)
    {
        var plane = planes[t];
        var front = plane.X * localEye.X + plane.Y * localEye.Y + plane.Z * localEye.Z - plane.W * localEye.W > 0;
        return front != mirrored;
    }
}
