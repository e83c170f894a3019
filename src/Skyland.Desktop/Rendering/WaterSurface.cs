using System.Numerics;
using Raylib_cs;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// The sea: one wide quad at the water level that follows the eye, so it reaches the horizon wherever the camera goes,
/// drawn through the sea's own shader, whose ripples make its waves. Main thread, with the window open.
/// </summary>
internal sealed class WaterSurface : IDisposable
{
    /// <summary>Edge of the quad, world units: well past the fog's end.</summary>
    private const float Extent = 6000f;

    private readonly LitShader _shader = new(sea: true);
    private Material _material;

    public WaterSurface()
    {
        var data = new MeshData();
        var white = MeshData.Pack(1, 1, 1);
        var a = data.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, white);
        var b = data.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, white);
        var c = data.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, white);
        var d = data.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, white);
        data.AddOrientedTriangle(a, b, c, Vector3.UnitY);
        data.AddOrientedTriangle(a, c, d, Vector3.UnitY);
        mesh = MeshUpload.Upload(data);
        _material = LitMaterial.Load(_shader);
    }

    public Mesh mesh { get; }

    /// <summary>The quad's world matrix (System.Numerics order) under the eye at the given level.</summary>
    public static Matrix4x4 Placement(Vector3 eye, float level) =>
        Matrix4x4.CreateScale(Extent, 1, Extent) * Matrix4x4.CreateTranslation(eye.X, level, eye.Z);

    /// <summary>Draws the sea under the eye, in this frame's light; inside the 3D pass.</summary>
    public unsafe void Draw(in SceneLighting lighting, Vector3 eye, float level, EngineColor color, float seconds)
    {
        _shader.SetFrame(lighting, eye, seconds);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        RenderStats.Count(1, mesh.VertexCount);
        // raylib takes its matrices in the transposed order of System.Numerics.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(Placement(eye, level)));
    }

    public void Dispose()
    {
        LitMaterial.Unload(_material);
        _shader.Dispose();
        Raylib.UnloadMesh(mesh);
    }
}
