using System.Numerics;
using Raylib_cs;
using Skyland.Engine.Timing;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private static readonly EngineColor CloudColor = new(1f, 1f, 1f, 0.9f);

    private void DrawIslands()
    {
        _sceneShader.Use(SurfaceKind.Lit);
        foreach (var island in _collector.islands)
            DrawMesh(_islands.Get(island.island), island.world, EngineColor.white);
    }

    /// <summary>Opaque shapes, whose order does not matter: gathered by mesh and drawn instanced.</summary>
    private void DrawOpaqueShapes(IReadOnlyList<ShapeDraw> shapes)
    {
        if (!drawsShapes)
            return;
        Span<ShapePartMesh> parts = stackalloc ShapePartMesh[ShapeParts.MaxParts];
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var count = ShapeParts.Get(shape.shape, shape.size, parts);
            for (var p = 0; p < count; p++)
            {
                var world = parts[p].local * shape.world;
                if (Shows(world, out var distance))
                    _batches.Add(parts[p].mesh, LevelFor(parts[p].mesh, world, distance), shape.unlit, world, shape.color);
            }
        }
        _batches.Draw(_primitives, _view);
    }

    /// <summary>See-through shapes, one draw each in the collector's far-to-near order.</summary>
    private void DrawShapes(IReadOnlyList<ShapeDraw> shapes)
    {
        Span<ShapePartMesh> parts = stackalloc ShapePartMesh[ShapeParts.MaxParts];
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            _sceneShader.Use(shape.unlit ? SurfaceKind.Unlit : SurfaceKind.Lit);
            var count = ShapeParts.Get(shape.shape, shape.size, parts);
            for (var p = 0; p < count; p++)
            {
                var world = parts[p].local * shape.world;
                if (Shows(world, out var distance))
                    DrawMesh(_primitives[parts[p].mesh, LevelFor(parts[p].mesh, world, distance)], world, shape.color);
            }
        }
    }

    /// <summary>How large a unit mesh placed by <paramref name="world"/> appears on screen, pixels across its longest axis.</summary>
    private float PixelsAcross(in Matrix4x4 world) =>
        _view.PixelsAcross(PartExtent.Longest(world), Vector3.Distance(world.Translation, _view.position), _passHeight);

    /// <summary>Whether the placed part is large enough on screen to draw; gives its distance from the eye.</summary>
    private bool Shows(in Matrix4x4 world, out float distance)
    {
        distance = Vector3.Distance(world.Translation, _view.position);
        return _view.PixelsAcross(PartExtent.Longest(world), distance, _passHeight) >= PrimitiveMeshes.SmallestPixels;
    }

    /// <summary>The level of detail for the placed part, by how large its round outline appears.</summary>
    private int LevelFor(UnitMesh mesh, in Matrix4x4 world, float distance) =>
        PrimitiveMeshes.LevelFor(_view.PixelsAcross(PartExtent.Round(mesh, world), distance, _passHeight));

    private void DrawWater(in CameraView view, float level, EngineColor color) =>
        _water.Draw(_lighting, view.position, level, color, Time.time);

    private void DrawShadows(Vector3 sunDirection, float waterLevel)
    {
        _sceneShader.Use(SurfaceKind.Unlit);
        foreach (var island in _collector.islands)
            if (IslandShadow.TryPlace(island.world, island.island.radius, sunDirection, waterLevel, out var placement))
                DrawMesh(_shadow.mesh, placement, EngineColor.white);
    }

    /// <summary>Puffs wholly out of view are left out: each is a draw of its own.</summary>
    private void DrawClouds(float waterLevel)
    {
        _sceneShader.Use(SurfaceKind.Cloud);
        var frustum = new ViewFrustum(_view, Raylib.GetScreenWidth() / Math.Max(1f, Raylib.GetScreenHeight()));
        for (var i = 0; i < _clouds.count; i++)
        {
            var placement = _clouds.Placement(i, Time.time, waterLevel);
            if (!frustum.Sees(placement.Translation, _clouds.Reach(i)))
                continue;
            DrawMesh(_primitives[UnitMesh.Sphere, PrimitiveMeshes.LevelFor(PixelsAcross(placement))], placement, CloudColor);
        }
    }

    /// <summary>raylib takes its matrices in the transposed order of System.Numerics.</summary>
    private unsafe void DrawMesh(Mesh mesh, in Matrix4x4 world, EngineColor color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        RenderStats.Count(1, mesh.VertexCount);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }
}
