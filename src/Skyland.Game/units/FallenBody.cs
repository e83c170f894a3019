using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Game.Units;

/// <summary>
/// A fallen unit's visible children lent to a stand-in object left where it fell, so the body can finish its die clip,
/// fade and puff there while the unit itself is already back home for the next round. The animator keeps posing the
/// parts it holds, wherever they hang.
/// </summary>
internal sealed class FallenBody
{
    private readonly SceneObject _standIn;
    private readonly List<Transform> _lent;

    private FallenBody(SceneObject standIn, List<Transform> lent)
    {
        _standIn = standIn;
        _lent = lent;
    }

    /// <summary>Where the body lies.</summary>
    public Vector3 position => _standIn.transform.position;

    /// <summary>
    /// Moves every child of <paramref name="unit"/> that holds one of <paramref name="parts"/> onto a stand-in placed as the
    /// unit was, at <paramref name="position"/> and <paramref name="rotation"/>. The stand-in goes by itself after
    /// <paramref name="lifetime"/> seconds should the unit be gone before it takes its children back.
    /// </summary>
    public static FallenBody Lend(Transform unit, IEnumerable<ShapeRenderer> parts, Vector3 position, Quaternion rotation, float lifetime)
    {
        var standIn = new SceneObject(unit.name + " (fallen)");
        standIn.transform.position = position;
        standIn.transform.rotation = rotation;
        standIn.transform.localScale = unit.lossyScale;
        var lent = new List<Transform>();
        foreach (var part in parts)
            if (ChildHolding(unit, part.transform) is { } child && !lent.Contains(child))
                lent.Add(child);
        foreach (var child in lent)
            child.SetParent(standIn.transform, keepWorld: false);
        SceneObject.Destroy(standIn, lifetime);
        return new FallenBody(standIn, lent);
    }

    /// <summary>The children go back under <paramref name="unit"/> as they hung there, and the stand-in goes.</summary>
    public void Return(Transform unit)
    {
        foreach (var child in _lent)
            if (SceneObject.Exists(child.sceneObject))
                child.SetParent(unit, keepWorld: false);
        SceneObject.Destroy(_standIn);
    }

    private static Transform? ChildHolding(Transform unit, Transform part)
    {
        for (var at = part; at.parent != null; at = at.parent)
            if (at.parent == unit)
                return at;
        return null;
    }
}
