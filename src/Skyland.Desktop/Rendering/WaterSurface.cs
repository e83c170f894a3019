using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>The sea: one wide quad at the water level that follows the eye, so it reaches the horizon wherever the camera goes. Ripples come from the shader.</summary>
internal sealed class WaterSurface : IDisposable
{
    /// <summary>Edge of the quad, world units: well past the fog's end.</summary>
    private const float Extent = 6000f;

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
    }

    public Mesh mesh { get; }

    /// <summary>The quad's world matrix (System.Numerics order) under the eye at the given level.</summary>
    public static Matrix4x4 Placement(Vector3 eye, float level) =>
        Matrix4x4.CreateScale(Extent, 1, Extent) * Matrix4x4.CreateTranslation(eye.X, level, eye.Z);

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
