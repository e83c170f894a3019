using Raylib_cs;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>One GPU mesh per distinct island: built the first time it is drawn, kept until the renderer closes.</summary>
internal sealed class IslandMeshCache : IDisposable
{
    private readonly Dictionary<IslandMeshKey, Mesh> _meshes = [];

    public int count => _meshes.Count;

    public Mesh Get(IslandRenderer island)
    {
        var key = IslandMeshKey.Of(island);
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = MeshUpload.Upload(IslandMeshBuilder.Build(key));
            _meshes.Add(key, mesh);
        }
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
            Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
