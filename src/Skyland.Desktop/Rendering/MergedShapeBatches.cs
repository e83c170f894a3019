using System.Numerics;
using Raylib_cs;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Opaque shape parts placed on the processor into a few large meshes, leaving out the faces turned away from the eye,
/// which would be culled anyway. For OpenGL emulated by the processor, where each triangle and each instance costs
/// the frame far more than placing it here does. Main thread; the buffers are kept from frame to frame.
/// </summary>
internal sealed class MergedShapeBatches : IShapeBatches
{
    private readonly List<PlacedPart>[] _surfaces = [[], []];
    private readonly List<StreamedMesh> _meshes = [];
    private readonly LitShader _shader = new(perVertex: true);
    private readonly Material _material;

    public MergedShapeBatches() => _material = LitMaterial.Load(_shader);

    public LitShader shader => _shader;

    public void Add(UnitMesh mesh, int level, bool unlit, in Matrix4x4 world, EngineColor color) =>
        _surfaces[unlit ? 1 : 0].Add(new PlacedPart(mesh, level, world, MeshData.Pack(color.r, color.g, color.b, color.a)));

    public void Draw(PrimitiveMeshes meshes, in CameraView view)
    {
        // The eye in homogeneous form: a point, or for a parallel view a direction towards it at infinity.
        var eye = view.orthographic ? new Vector4(-view.forward, 0) : new Vector4(view.position, 1);
        for (var surface = 0; surface < _surfaces.Length; surface++)
        {
            var parts = _surfaces[surface];
            if (parts.Count == 0)
                continue;
            _shader.Use(surface == 1 ? SurfaceKind.Unlit : SurfaceKind.Lit);
            var used = 0;
            var mesh = Mesh(used);
            foreach (var part in parts)
            {
                var geometry = meshes.Geometry(part.mesh, part.level);
                if (!mesh.Fits(geometry.vertexCount, geometry.triangleCount))
                {
                    Send(mesh);
                    mesh = Mesh(++used);
                }
                Place(geometry, part, eye, mesh);
            }
            Send(mesh);
            parts.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            mesh.Dispose();
        LitMaterial.Unload(_material);
        _shader.Dispose();
    }

    /// <summary>
    /// Draws what the mesh holds; the benchmark's split tells placing from drawing. Not flushed here: the sea and the
    /// islands before it keep the raster threads busy meanwhile, and each flush costs the frame more than it overlaps.
    /// </summary>
    private void Send(StreamedMesh mesh)
    {
        FrameSections.End(FrameSection.Placement);
        mesh.Draw(_material);
        FrameSections.End(FrameSection.Opaque);
    }

    /// <summary>Appends the part's faces the eye sees, with only the vertices they use.</summary>
    private static void Place(PartGeometry geometry, PlacedPart part, Vector4 eye, StreamedMesh mesh)
    {
        if (!Matrix4x4.Invert(part.world, out var inverse))
            return;
        var local = Vector4.Transform(eye, inverse);
        var mirrored = part.world.GetDeterminant() < 0;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        Span<int> placed = stackalloc int[geometry.vertexCount];
        placed.Fill(-1);
        var indices = geometry.indices;
        for (var t = 0; t < geometry.triangleCount; t++)
        {
            if (!geometry.IsSeen(t, local, mirrored))
                continue;
            mesh.AddTriangle(Vertex(indices[3 * t], placed), Vertex(indices[3 * t + 1], placed), Vertex(indices[3 * t + 2], placed));
        }
        return;

        int Vertex(int i, Span<int> placed)
        {
            if (placed[i] < 0)
                placed[i] = mesh.AddVertex(Vector3.Transform(geometry.positions[i], part.world),
                    Vector3.TransformNormal(geometry.normals[i], normalMatrix), part.rgba);
            return placed[i];
        }
    }

    private StreamedMesh Mesh(int index)
    {
        if (index == _meshes.Count)
            _meshes.Add(new StreamedMesh());
        return _meshes[index];
    }

    private readonly record struct PlacedPart(UnitMesh mesh, int level, Matrix4x4 world, uint rgba);
}
