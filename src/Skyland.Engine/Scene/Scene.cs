namespace Skyland.Engine.Scene;

/// <summary>A loaded scene: the root objects its builder created, and the components the loop calls.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly ComponentRegistry _components = new();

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

    internal void Register(Component component) => _components.Add(component);

    internal void Unregister(Component component) => _components.Remove(component);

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
