using System.Collections.Concurrent;
using Raylib_cs;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// One GPU mesh per distinct island: built the first time it is drawn, or begun on a worker as the island wakes
/// (<see cref="BeginAhead"/>), so a new scene's first frame only uploads it; kept until the renderer closes.
/// </summary>
internal sealed class IslandMeshCache : IDisposable
{
    /// <summary>Meshes begun ahead and not drawn yet, by key; an island gone before its first draw leaves its few kilobytes here.</summary>
    private static readonly ConcurrentDictionary<IslandMeshKey, Lazy<Task<MeshData>>> Ahead = new();

    private readonly Dictionary<IslandMeshKey, Mesh> _meshes = [];

    public int count => _meshes.Count;

    /// <summary>Begins building the island's mesh on a worker, unless it is already begun. Any thread.</summary>
    public static void BeginAhead(IslandRenderer island)
    {
        var key = IslandMeshKey.Of(island);
        _ = Ahead.GetOrAdd(key, k => new Lazy<Task<MeshData>>(() => Task.Run(() => IslandMeshBuilder.Build(k)))).Value;
    }

    public Mesh Get(IslandRenderer island)
    {
        var key = IslandMeshKey.Of(island);
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            var data = Ahead.TryRemove(key, out var begun) ? begun.Value.GetAwaiter().GetResult() : IslandMeshBuilder.Build(key);
            mesh = MeshUpload.Upload(data);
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
