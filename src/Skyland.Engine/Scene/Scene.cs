namespace Skyland.Engine.Scene;

/// <summary>A loaded scene: the root objects its builder created, and the components the loop calls.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly ComponentRegistry _components = new();
    private readonly SceneCameras _cameras = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Position in the build order; -1 for a scene created on the fly (tests, tools).</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> rootObjects => _roots;

    internal ComponentRegistry registeredComponents => _components;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal bool ContainsRoot(SceneObject obj) => _roots.Contains(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Register(Component component)
    {
        _components.Add(component);
        _cameras.Add(component);
    }

    internal void Unregister(Component component)
    {
        _components.Remove(component);
        _cameras.Remove(component);
    }

    /// <summary>The first active and enabled camera met walking the scene depth first, roots in order.</summary>
    internal Rendering.Camera? FirstLiveCamera() => _cameras.FirstLive(this);

    /// <summary>True when <paramref name="a"/> comes before <paramref name="b"/> in a depth-first walk of this scene.</summary>
    internal bool WalksBefore(SceneObject a, SceneObject b)
    {
        var pathA = PathFromRoot(a);
        var pathB = PathFromRoot(b);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
            if (pathA[i] != pathB[i])
                return pathA[i] < pathB[i];
        return pathA.Count < pathB.Count;
    }

    // Places among siblings from the root down; the root's is its place among the roots.
    private List<int> PathFromRoot(SceneObject obj)
    {
        var path = new List<int>();
        var t = obj.transform;
        for (; t.parent != null; t = t.parent)
            path.Add(t.GetSiblingIndex());
        path.Add(_roots.IndexOf(t.sceneObject));
        path.Reverse();
        return path;
    }

    /// <summary>Every object of the scene, depth first, roots in creation order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
        foreach (var obj in Walk(root.transform))
            yield return obj;
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray())
            SceneObject.DestroyImmediate(root);
        _roots.Clear();
        _components.Clear();
        _cameras.Clear();
        isLoaded = false;
    }

    private static IEnumerable<SceneObject> Walk(Transform t)
    {
        yield return t.sceneObject;
        foreach (var child in t.children.ToArray())
        foreach (var obj in Walk(child))
            yield return obj;
    }
}
