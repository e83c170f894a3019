using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>The unit meshes on the GPU, built once when the renderer opens. raylib grows cylinders and cones up from y = 0.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes =
    [
        Raylib.GenMeshCube(1, 1, 1),
        Raylib.GenMeshSphere(0.5f, 14, 20),
        Raylib.GenMeshCylinder(0.5f, 1, 20),
        Raylib.GenMeshCone(0.5f, 1, 20),
    ];

    public Mesh this[UnitMesh mesh] => _meshes[(int)mesh];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
    }
}
