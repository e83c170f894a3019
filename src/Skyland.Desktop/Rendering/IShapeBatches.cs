using System.Numerics;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>Gathers the opaque shape parts of a frame and draws them together, in whatever order suits the device.</summary>
internal interface IShapeBatches : IDisposable
{
    /// <summary>The shader the parts are drawn with; its frame is set before the 3D pass.</summary>
    LitShader shader { get; }

    /// <summary>Adds a part placed by <paramref name="world"/> (System.Numerics order).</summary>
    void Add(UnitMesh mesh, int level, bool unlit, in Matrix4x4 world, EngineColor color);

    /// <summary>Draws every part gathered since the last call, seen from <paramref name="view"/>, and forgets them. Inside the 3D pass.</summary>
    void Draw(PrimitiveMeshes meshes, in CameraView view);
}
