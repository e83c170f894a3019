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

    // Per unit mesh, its levels finest first.
    private static readonly Func<MeshData>[][] Builders =
    [
        [UnitMeshBuilder.Box],
        [() => UnitMeshBuilder.Sphere(12, 18), () => UnitMeshBuilder.Icosphere(1), () => UnitMeshBuilder.Icosphere(0)],
        [() => UnitMeshBuilder.Cylinder(18), () => UnitMeshBuilder.Cylinder(10), () => UnitMeshBuilder.Cylinder(6)],
        [() => UnitMeshBuilder.Cone(18), () => UnitMeshBuilder.Cone(10), () => UnitMeshBuilder.Cone(6)],
    ];

    /// <summary>The meshes' triangles and geometry, built on the processor while the window opens.</summary>
    internal static readonly AheadOfWindow<Triangles> Built = new(() =>
    {
        var built = Builders.Select(levels => levels.Select(build => build()).ToArray()).ToArray();
        return new Triangles(built, built.Select(levels => levels.Select(data => new PartGeometry(data)).ToArray()).ToArray());
    });

    private readonly Mesh[][] _meshes;
    private readonly PartGeometry[][] _geometry;

    public PrimitiveMeshes()
    {
        var (built, geometry) = Built.Take();
        _meshes = built.Select(levels => levels.Select(MeshUpload.Upload).ToArray()).ToArray();
        _geometry = geometry;
    }

    public Mesh this[UnitMesh mesh] => _meshes[(int)mesh][Finest];

    public Mesh this[UnitMesh mesh, int level] => _meshes[(int)mesh][Math.Min(level, _meshes[(int)mesh].Length - 1)];

    /// <summary>The same level's triangles on the processor.</summary>
    public PartGeometry Geometry(UnitMesh mesh, int level) => _geometry[(int)mesh][Math.Min(level, _geometry[(int)mesh].Length - 1)];

    /// <summary>The level of detail for a part this many pixels across.</summary>
    public static int LevelFor(float pixels)
    {
        for (var level = 0; level < LevelPixels.Length - 1; level++)
            if (pixels >= LevelPixels[level])
                return level;
        return LevelPixels.Length - 1;
    }

    /// <summary>Every mesh's levels on the processor. A class: a task of a struct would be compiled anew for it.</summary>
    internal sealed record Triangles(MeshData[][] built, PartGeometry[][] geometry);

    public void Dispose()
    {
        foreach (var levels in _meshes)
            foreach (var mesh in levels)
                Raylib.UnloadMesh(mesh);
    }
}
