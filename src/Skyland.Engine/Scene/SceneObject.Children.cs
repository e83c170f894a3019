namespace Skyland.Engine.Scene;

// Components looked up on an object and the objects below it.
public sealed partial class SceneObject
{
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// This object's components, then each child's the same way, depth first; an inactive object and all below it are
    /// passed over unless <paramref name="includeInactive"/>. The children of an object are taken as they stand when
    /// its own components have been given.
    /// </summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        // One walk with its own stack: iterators nested per level would hand every find up through each level above.
        var pending = new Stack<(Transform[] Children, int Next)>();
        var node = this;
        while (node != null)
        {
            if (includeInactive || node.activeInHierarchy)
            {
                foreach (var component in node._components)
                    if (!component.isDestroyed && component is T match)
                        yield return match;
                pending.Push((node.transform.children.ToArray(), 0));
            }
            node = null;
            while (node == null && pending.TryPop(out var level))
                if (level.Next < level.Children.Length)
                {
                    pending.Push((level.Children, level.Next + 1));
                    node = level.Children[level.Next].sceneObject;
                }
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/>, emptied first, with what <see cref="GetComponentsInChildren{T}(bool)"/> gives, in
    /// the same order, and leaves no garbage: for callers that change nothing below the object while it collects.
    /// </summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        Collect(this, includeInactive, results);
    }

    private static void Collect<T>(SceneObject node, bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !node.activeInHierarchy)
            return;
        foreach (var component in node._components)
            if (!component.isDestroyed && component is T match)
                results.Add(match);
        var t = node.transform;
        for (var i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i).sceneObject, includeInactive, results);
    }
}
