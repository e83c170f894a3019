using System.Numerics;
using Skyland.Engine.Shapes;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Navigation;

/// <summary>
/// Builds a walkable area from a land's top, on the land's object or a child of it. <see cref="BuildNavMesh"/> takes
/// the <see cref="IslandShape"/>'s top disc (or <see cref="outline"/>) where the land stands at that moment; the built
/// area stays put when the land moves on. The area is walkable while the surface is enabled and its data added.
/// Main thread only; agents see a change from their next step.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private NavMeshData? _data;
    private bool _added;

    /// <summary>
    /// Corners of the walkable outline in the land's own x/z plane, world units before its scale; empty walks the
    /// island's whole top disc.
    /// </summary>
    public IReadOnlyList<Vector2> outline { get; set; } = [];

    /// <summary>The last built (or assigned) area; setting it replaces the one walked on.</summary>
    public NavMeshData? navMeshData
    {
        get => _data;
        set
        {
            RemoveData();
            _data = value;
            if (isActiveAndEnabled && awoken)
                AddData();
        }
    }

    /// <summary>Builds the area from the land where it stands now and makes it walkable in place of the previous one.</summary>
    public void BuildNavMesh()
    {
        var island = GetComponent<IslandShape>() ?? FindIslandAbove() ?? GetComponentInChildren<IslandShape>(includeInactive: true);
        var frame = island?.transform ?? transform;
        NavArea area;
        if (outline.Count > 0)
        {
            var world = frame.localToWorldMatrix;
            var corners = new Vector2[outline.Count];
            for (var i = 0; i < corners.Length; i++)
            {
                var point = Vector3.Transform(new Vector3(outline[i].X, 0, outline[i].Y), world);
                corners[i] = new Vector2(point.X, point.Z);
            }
            area = NavArea.Polygon(corners, frame.position.Y);
        }
        else if (island != null)
        {
            var scale = frame.lossyScale;
            var top = frame.position;
            // The land's x/z scale is meant to be uniform; the mean stands in when it is not.
            var radius = island.radius * (Math.Abs(scale.X) + Math.Abs(scale.Z)) * 0.5f;
            area = NavArea.Disc(new Vector2(top.X, top.Z), radius, top.Y);
        }
        else
            throw new InvalidOperationException($"'{name}' has neither an island shape nor an outline to build a navigation surface from.");
        navMeshData = new NavMeshData(area);
    }

    /// <summary>Makes the built area walkable again after <see cref="RemoveData"/>; nothing when none was built.</summary>
    public void AddData()
    {
        if (_data == null || _added)
            return;
        NavMesh.Add(_data);
        _added = true;
    }

    /// <summary>Takes the area out of the navigation; <see cref="navMeshData"/> is kept, so <see cref="AddData"/> can bring it back.</summary>
    public void RemoveData()
    {
        if (_data == null || !_added)
            return;
        NavMesh.Remove(_data);
        _added = false;
    }

    protected override void OnEnable() => AddData();

    protected override void OnDisable() => RemoveData();

    private IslandShape? FindIslandAbove()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var island = t.sceneObject.GetComponent<IslandShape>();
            if (island != null)
                return island;
        }
        return null;
    }
}
