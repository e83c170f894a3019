using System.Numerics;

namespace Skyland.Engine.Navigation;

/// <summary>
/// The navigation surfaces added at the moment, walked as one area by every <see cref="NavMeshAgent"/>: surfaces whose
/// edges touch join. Main thread only; surfaces come and go through <see cref="NavMeshSurface"/>.
/// </summary>
public static class NavMesh
{
    private static readonly List<NavMeshData> Added = [];

    internal static NavMeshTopology topology { get; } = new();

    /// <summary>The surfaces agents walk on now, in the order they were added.</summary>
    public static IReadOnlyList<NavMeshData> surfaces => Added;

    /// <summary>
    /// The nearest walkable point to <paramref name="source"/>, at its area's height, if one lies within
    /// <paramref name="maxDistance"/> world units.
    /// </summary>
    public static bool SamplePosition(Vector3 source, out Vector3 position, float maxDistance)
    {
        position = source;
        var flat = new Vector2(source.X, source.Z);
        var best = maxDistance * maxDistance;
        var found = false;
        for (var i = 0; i < topology.count; i++)
        {
            var area = topology[i];
            var closest = area.ClosestPoint(flat);
            var candidate = new Vector3(closest.X, area.height, closest.Y);
            var distance = Vector3.DistanceSquared(candidate, source);
            if (distance <= best)
            {
                best = distance;
                position = candidate;
                found = true;
            }
        }
        return found;
    }

    internal static void Add(NavMeshData data)
    {
        if (Added.Contains(data))
            return;
        Added.Add(data);
        try
        {
            topology.Rebuild(Added);
        }
        catch (InvalidOperationException)
        {
            // Too many areas: leave the navigation as it was.
            Added.Remove(data);
            topology.Rebuild(Added);
            throw;
        }
    }

    internal static void Remove(NavMeshData data)
    {
        if (Added.Remove(data))
            topology.Rebuild(Added);
    }

    internal static void Reset()
    {
        Added.Clear();
        topology.Rebuild(Added);
        NavMeshAgents.Reset();
    }
}
