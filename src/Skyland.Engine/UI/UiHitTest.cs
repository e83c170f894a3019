using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// Finds the top-most widget under a canvas point: the scene is walked in drawing order (roots in creation order,
/// each parent before its children, siblings in order), so the last widget that contains the point is on top.
/// Descendants of a <see cref="ScrollView"/> only count inside its viewport.
/// </summary>
internal static class UiHitTest
{
    public static RectTransform? TopMost(Vector2 point)
    {
        var scene = SceneManager.activeScene;
        if (scene == null)
            return null;
        RectTransform? hit = null;
        var roots = scene.rootObjects;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], UiCanvas.rect, UiCanvas.rect, point, ref hit);
        return hit;
    }

    /// <summary>The first enabled component of type T on the object or its ancestors.</summary>
    public static T? InChain<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.transform; t != null; t = t.parent)
        {
            var components = t.sceneObject.components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T found && components[i].enabled && !components[i].isDestroyed)
                    return found;
        }
        return null;
    }

    private static void Visit(SceneObject obj, UiRect parent, UiRect clip, Vector2 point, ref RectTransform? hit)
    {
        if (!obj.activeSelf || obj.isDestroyed)
            return;
        var rt = obj.GetComponent<RectTransform>();
        if (rt is { enabled: true })
        {
            obj.GetComponent<ScrollView>()?.Apply();
            parent = rt.Layout(parent);
            if (IsTarget(obj) && parent.Contains(point) && clip.Contains(point))
                hit = rt;
            if (obj.GetComponent<ScrollView>() is { enabled: true })
                clip = clip.Intersect(parent);
        }
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].sceneObject, parent, clip, point, ref hit);
    }

    private static bool IsTarget(SceneObject obj)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled || c.isDestroyed)
                continue;
            if (c is Image { raycastTarget: true } or Button or TextInput or ScrollView or Scrollbar)
                return true;
        }
        return false;
    }
}
