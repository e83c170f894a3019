using System.Numerics;
using Raylib_cs;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Opaque shape parts gathered by mesh, level of detail and surface, then drawn one instanced draw per group, each
/// part with its own colour (a tint or flash set on a shape's colour batches like any other). Main thread; the
/// buffers are kept from frame to frame.
/// </summary>
internal sealed class InstancedShapeBatches : IShapeBatches
{
    private const int Levels = PrimitiveMeshes.Levels;
    private static readonly int Groups = Enum.GetValues<UnitMesh>().Length * Levels * 2;

    private readonly Matrix4x4[][] _instances = new Matrix4x4[Groups][];
    private readonly int[] _counts = new int[Groups];
    private readonly LitShader _shader = new(instanced: true);
    private readonly Material _material;

    public InstancedShapeBatches()
    {
        for (var i = 0; i < Groups; i++)
            _instances[i] = new Matrix4x4[16];
        _material = LitMaterial.Load(_shader);
    }

    public LitShader shader => _shader;

    public void Add(UnitMesh mesh, int level, bool unlit, in Matrix4x4 world, EngineColor color)
    {
        var group = ((int)mesh * Levels + Math.Min(level, Levels - 1)) * 2 + (unlit ? 1 : 0);
        ref var instances = ref _instances[group];
        if (_counts[group] == instances.Length)
            Array.Resize(ref instances, instances.Length * 2);
        // raylib's order is the transpose; its bottom row, (0, 0, 0, 1) for any placement, carries the colour.
        var placed = Matrix4x4.Transpose(world);
        placed.M41 = color.r;
        placed.M42 = color.g;
        placed.M43 = color.b;
        placed.M44 = color.a;
        instances[_counts[group]++] = placed;
    }

    public void Draw(PrimitiveMeshes meshes, in CameraView view)
    {
        for (var group = 0; group < Groups; group++)
        {
            var count = _counts[group];
            if (count == 0)
                continue;
            _counts[group] = 0;
            var mesh = meshes[(UnitMesh)(group / 2 / Levels), group / 2 % Levels];
            _shader.Use(group % 2 == 1 ? SurfaceKind.Unlit : SurfaceKind.Lit);
            RenderStats.Count(1, (long)mesh.VertexCount * count);
            Raylib.DrawMeshInstanced(mesh, _material, _instances[group], count);
        }
    }

    public void Dispose()
    {
        LitMaterial.Unload(_material);
        _shader.Dispose();
    }
}
