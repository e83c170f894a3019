using System.Numerics;

namespace Skyland.Engine.Scene;

/// <summary>
/// A named factory for scene objects, registered under a resource path such as "Characters/Heros/Level1/Swordman".
/// Its prototype is built once, kept inactive outside every scene, so panels can read a template without creating it.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _populate;
    private SceneObject? _prototype;

    /// <param name="path">Resource path; the last segment is the template's name.</param>
    /// <param name="populate">Adds the components and children to a fresh root object and sets its local placement.</param>
    public ObjectTemplate(string path, Action<SceneObject> populate)
    {
        this.path = path.Trim('/');
        name = this.path[(this.path.LastIndexOf('/') + 1)..];
        _populate = populate;
    }

    public string name { get; }

    public string path { get; }

    /// <summary>The template's own object, never woken and never in a scene.</summary>
    public SceneObject prototype => _prototype ??= PrototypeBuilder.Build(this);

    public T? GetPrototypeComponent<T>() where T : class => prototype.GetComponent<T>();

    internal void Populate(SceneObject root) => _populate(root);

    /// <summary>Builds a fresh object named "name(Clone)"; with a parent, the template's local placement is kept under it.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        SceneObject root;
        using (SceneObject.Construction())
        {
            root = new SceneObject(name + "(Clone)", parent);
            var active = Populated(root);
            root.SetActive(active);
        }
        return root;
    }

    /// <summary>Builds a fresh object at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject root;
        using (SceneObject.Construction())
        {
            root = new SceneObject(name + "(Clone)", parent);
            var active = Populated(root);
            root.transform.position = position;
            root.transform.rotation = rotation;
            root.SetActive(active);
        }
        return root;
    }

    private bool Populated(SceneObject root)
    {
        _populate(root);
        // The factory may deactivate the root to make an inactive template; keep that until the end of construction.
        var active = root.activeSelf;
        root.name = name + "(Clone)";
        return active;
    }
}
