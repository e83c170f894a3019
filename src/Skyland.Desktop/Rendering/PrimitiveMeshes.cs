using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// The unit meshes on the GPU, built once when the renderer opens, each in a few levels of detail: round meshes lose
/// segments where they are small on screen, where the difference cannot be seen; small spheres are icospheres, as
/// round for fewer triangles. raylib grows cylinders and cones up from y = 0, and these do the same.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public const int Finest = 0;

    /// <summary>Levels of detail of the round meshes; the box has one.</summary>
    public const int Levels = 3;

    /// <summary>Below this many pixels across a part is not drawn at all.</summary>
    public const float SmallestPixels = 1f;

    // Pixels across from which each level is used, finest first.
    private static readonly float[] LevelPixels = [96f, 24f, 0f];

    private readonly Mesh[][] _meshes =
    [
        [Upload(UnitMeshBuilder.Box())],
        [Upload(UnitMeshBuilder.Sphere(12, 18)), Upload(UnitMeshBuilder.Icosphere(1)), Upload(UnitMeshBuilder.Icosphere(0))],
        [Upload(UnitMeshBuilder.Cylinder(18)), Upload(UnitMeshBuilder.Cylinder(10)), Upload(UnitMeshBuilder.Cylinder(6))],
        [Upload(UnitMeshBuilder.Cone(18)), Upload(UnitMeshBuilder.Cone(10)), Upload(UnitMeshBuilder.Cone(6))],
    ];

    public Mesh this[UnitMesh mesh] => _meshes[(int)mesh][Finest];

    public Mesh this[UnitMesh mesh, int level] => _meshes[(int)mesh][Math.Min(level, _meshes[(int)mesh].Length - 1)];

    /// <summary>The level of detail for a part this many pixels across.</summary>
    public static int LevelFor(float pixels)
    {
        for (var level = 0; level < LevelPixels.Length - 1; level++)
            if (pixels >= LevelPixels[level])
                return level;
        return LevelPixels.Length - 1;
    }

    public void Dispose()
    {
        foreach (var levels in _meshes)
            foreach (var mesh in levels)
                Raylib.UnloadMesh(mesh);
    }

    private static Mesh Upload(MeshData data) => MeshUpload.Upload(data);
}
