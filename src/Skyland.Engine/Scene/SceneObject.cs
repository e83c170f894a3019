using Skyland.Engine.Timing;

namespace Skyland.Engine.Scene;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform in a hierarchy, and components.
/// All calls belong to the main thread.
/// </summary>
public sealed partial class SceneObject
{
    private static int _constructionDepth;
    private static readonly List<Component> AwaitingAwake = [];

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    /// <summary>Creates an object in the active scene (or in none while a template prototype is being built).</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        scene = parent?.sceneObject.scene ?? (PrototypeBuilder.isBuilding ? null : SceneManager.EnsureActiveScene());
        if (parent != null)
            transform.SetParent(parent, keepWorld: false);
        else
            scene?.AddRoot(this);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The scene that owns the object; none for a template's prototype.</summary>
    public Scene? scene { get; private set; }

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, not destroyed, and so are all its parents; kept up to date as those change.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public bool isDestroyed { get; private set; }

    internal bool destroyPending { get; set; }

    internal double destroyAt { get; set; }

    public IReadOnlyList<Component> components => _components;

    public static bool Exists(SceneObject? obj) => obj is { isDestroyed: false };

    /// <summary>Activates or deactivates the object; components get Awake/OnEnable or OnDisable as their hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed)
            return;
        var was = activeInHierarchy;
        _activeSelf = value;
        RefreshActivity();
        OnHierarchyChanged(was);
    }

    /// <summary>
    /// Counts components added and destroyed and objects given a new parent: a lookup of components up or down the
    /// hierarchy that was cached at another count may have changed.
    /// </summary>
    internal static int layoutChanges;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { sceneObject = this };
        _components.Add(component);
        layoutChanges++;
        scene?.Register(component);
        if (_constructionDepth > 0)
            AwaitingAwake.Add(component);
        else if (activeInHierarchy)
            Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].isDestroyed)
                return match;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.isDestroyed).OfType<T>();

    public bool CompareTag(string other) => tag == other;

    /// <summary>The first active object of this name in the loaded scenes.</summary>
    public static SceneObject? Find(string objectName) =>
        SceneManager.AllObjects().FirstOrDefault(o => o.name == objectName && o.activeInHierarchy);

    public static SceneObject? FindWithTag(string objectTag) =>
        SceneManager.AllObjects().FirstOrDefault(o => o.tag == objectTag && o.activeInHierarchy);

    public static IEnumerable<SceneObject> FindGameObjectsWithTag(string objectTag) =>
        SceneManager.AllObjects().Where(o => o.tag == objectTag && o.activeInHierarchy);

    public static T? FindObjectOfType<T>() where T : class =>
        SceneManager.AllObjects().Where(o => o.activeInHierarchy).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c != null);

    /// <summary>Destroys the object at the end of the frame in which <paramref name="delay"/> game seconds have passed.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0)
    {
        if (obj == null || obj.isDestroyed)
            return;
        var at = Time.timeAsDouble + Math.Max(0, delay);
        if (obj.destroyPending && obj.destroyAt <= at)
            return;
        obj.destroyPending = true;
        obj.destroyAt = at;
        GameLoop.pendingDestroys.Add(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.isDestroyed)
            return;
        GameLoop.pendingComponentDestroys.Add(component);
    }

    /// <summary>Destroys the object and its children at once: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.isDestroyed)
            return;
        foreach (var child in obj.transform.children.ToArray())
            DestroyImmediate(child.sceneObject);
        var wasActive = obj.activeInHierarchy;
        foreach (var component in obj._components.ToArray())
            DestroyComponentNow(component, wasActive);
        obj.isDestroyed = true;
        obj._activeInHierarchy = false;
        obj.transform.DetachFromParent();
        obj.scene?.RemoveRoot(obj);
        obj.scene = null;
    }

    internal static void DestroyComponentNow(Component component, bool objectActive)
    {
        if (component.isDestroyed)
            return;
        if (component.awoken && objectActive && component.enabled)
            component.CallOnDisable();
        component.StopAllCoroutines();
        if (component.awoken)
            component.CallOnDestroy();
        component.isDestroyed = true;
        layoutChanges++;
        component.sceneObject._components.Remove(component);
        component.sceneObject.scene?.Unregister(component);
    }

    /// <summary>Defers Awake of every component added inside the scope until the scope ends (objects built whole, then woken).</summary>
    public static IDisposable Construction() => new ConstructionScope();

    /// <summary>Works out the activity of this object and its descendants again after its own flag or parent changed.</summary>
    internal void RefreshActivity()
    {
        var active = _activeSelf && !isDestroyed && (transform.parent?.sceneObject._activeInHierarchy ?? true);
        if (active == _activeInHierarchy)
            return;
        _activeInHierarchy = active;
        ComponentRegistry.readinessChanges++;
        scene?.registeredComponents.NoteActivityChange();
        foreach (var child in transform.children)
            child.sceneObject.RefreshActivity();
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        if (transform.parent == null && scene != null && !scene.ContainsRoot(this))
            scene.AddRoot(this);
        else if (transform.parent != null)
            scene?.RemoveRoot(this);
        var now = activeInHierarchy;
        if (wasActive != now)
            PropagateActivation(now);
    }

    private void PropagateActivation(bool active)
    {
        foreach (var component in _components.ToArray())
        {
            if (component.isDestroyed)
                continue;
            if (active)
                Wake(component);
            else
            {
                if (component.awoken && component.enabled)
                    component.CallOnDisable();
                component.StopAllCoroutines();
            }
        }
        foreach (var child in transform.children.ToArray())
            if (child.sceneObject._activeSelf)
                child.sceneObject.PropagateActivation(active);
    }

    private static void Wake(Component component)
    {
        if (_constructionDepth > 0 && AwaitingAwake.Contains(component))
            return;
        if (component.isDestroyed || !component.sceneObject.activeInHierarchy)
            return;
        if (!component.awoken)
        {
            component.awoken = true;
            component.CallAwake();
        }
        if (component.enabled && !component.isDestroyed && component.sceneObject.activeInHierarchy)
            component.CallOnEnable();
    }

    internal static void ResetStatics()
    {
        _constructionDepth = 0;
        AwaitingAwake.Clear();
    }

    private sealed class ConstructionScope : IDisposable
    {
        private bool _disposed;

        public ConstructionScope() => _constructionDepth++;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            if (--_constructionDepth > 0)
                return;
            var batch = AwaitingAwake.ToArray();
            AwaitingAwake.Clear();
            foreach (var component in batch)
                Wake(component);
        }
    }
}
