using System.Numerics;

namespace Skyland.Engine.Navigation;

/// <summary>
/// The union of the added surfaces as agents walk it: the surfaces' areas, a small junction disc where two of them
/// touch (so two islands meeting at one point still let agents across), and which areas connect. Surfaces connect
/// only through junctions, so a step can never hop a gap between them. Rebuilt when a surface is added or removed,
/// never while agents step.
/// </summary>
internal sealed class NavMeshTopology
{
    /// <summary>Areas are tracked as bits of a mask, surfaces and junctions together.</summary>
    public const int MaxAreas = 64;

    /// <summary>Surfaces whose edges are at most this far apart join, world units.</summary>
    public const float JoinDistance = 0.25f;

    /// <summary>Surfaces further apart in height than this never join, world units.</summary>
    public const float StepHeight = 0.5f;

    /// <summary>A junction's radius as a fraction of the smaller of the two surfaces it joins.</summary>
    public const float JunctionRadiusFraction = 0.3f;

    /// <summary>How far above or below an area's height a point still stands on it, world units.</summary>
    public const float VerticalReach = 2f;

    /// <summary>How far inside a surface a junction's way in lies, world units.</summary>
    private const float EntryDepth = 0.1f;

    private readonly List<NavArea> _areas = [];
    private readonly ulong[] _neighbours = new ulong[MaxAreas];
    private readonly int[] _parent = new int[MaxAreas];

    // For each junction: the two surfaces it joins and the point just inside each where the way into it goes.
    private readonly (int first, int second)[] _joined = new (int, int)[MaxAreas];
    private readonly (Vector2 intoFirst, Vector2 intoSecond)[] _entries = new (Vector2, Vector2)[MaxAreas];
    private int _surfaceCount;

    public int count => _areas.Count;

    public NavArea this[int index] => _areas[index];

    public void Rebuild(IReadOnlyList<NavMeshData> surfaces)
    {
        _areas.Clear();
        Array.Clear(_neighbours);
        if (surfaces.Count > MaxAreas)
            throw new InvalidOperationException($"At most {MaxAreas} navigation surfaces can be added at once.");
        foreach (var surface in surfaces)
            _areas.Add(surface.area);
        _surfaceCount = _areas.Count;
        for (var i = 0; i < _surfaceCount; i++)
        for (var j = i + 1; j < _surfaceCount; j++)
            Join(i, j);
    }

    /// <summary>
    /// Where an agent at <paramref name="from"/> heads for <paramref name="target"/>: the target itself when it lies in an
    /// area the agent stands in (or in none, or in none it can reach), otherwise the way into the next surface towards it,
    /// through the junction that joins them.
    /// </summary>
    public Vector2 SteeringTarget(Vector2 from, Vector2 target)
    {
        var here = AreasAt(from);
        var goal = AreasAt(target);
        if (here == 0 || goal == 0 || (here & goal) != 0)
            return target;
        // Breadth first over the areas, one bit per area, remembering where each was reached from.
        var visited = here;
        var frontier = here;
        var reached = -1;
        while (frontier != 0 && reached < 0)
        {
            var next = 0UL;
            for (var bits = frontier; bits != 0; bits &= bits - 1)
            {
                var area = BitOperations.TrailingZeroCount(bits);
                var fresh = _neighbours[area] & ~visited & ~next;
                for (var more = fresh; more != 0; more &= more - 1)
                    _parent[BitOperations.TrailingZeroCount(more)] = area;
                next |= fresh;
            }
            if ((next & goal) != 0)
                reached = BitOperations.TrailingZeroCount(next & goal);
            visited |= next;
            frontier = next;
        }
        if (reached < 0)
            return target;
        // Back along the route: the last way in found is the one into the first surface beyond where the agent stands.
        var steer = target;
        for (var area = reached; (here & (1UL << area)) == 0; area = _parent[area])
        {
            var junction = _parent[area];
            if (area < _surfaceCount && junction >= _surfaceCount)
                steer = _joined[junction].first == area ? _entries[junction].intoFirst : _entries[junction].intoSecond;
        }
        return steer;
    }

    /// <summary>The areas the point lies in, one bit per area.</summary>
    public ulong AreasAt(Vector2 point)
    {
        var mask = 0UL;
        for (var i = 0; i < _areas.Count; i++)
            if (_areas[i].Contains(point))
                mask |= 1UL << i;
        return mask;
    }

    /// <summary>The area under a world point within <see cref="VerticalReach"/> of its height, the nearest in height; -1 for none.</summary>
    public int AreaUnder(Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        var best = -1;
        var bestHeight = VerticalReach;
        for (var i = 0; i < _areas.Count; i++)
        {
            var area = _areas[i];
            var dy = Math.Abs(point.Y - area.height);
            if (dy <= bestHeight && area.Contains(flat))
            {
                best = i;
                bestHeight = dy;
            }
        }
        return best;
    }

    /// <summary>
    /// Where a step from <paramref name="from"/> towards <paramref name="to"/> ends: <paramref name="to"/> when it lies in an
    /// area reachable from here (the areas holding <paramref name="from"/> and those joined to them), otherwise the nearest
    /// point of those areas, which slides the step along the edge.
    /// </summary>
    public Vector2 Constrain(Vector2 from, Vector2 to)
    {
        var here = AreasAt(from);
        if (here == 0)
            return from;
        var reachable = here;
        for (var bits = here; bits != 0; bits &= bits - 1)
            reachable |= _neighbours[BitOperations.TrailingZeroCount(bits)];
        for (var bits = reachable; bits != 0; bits &= bits - 1)
            if (_areas[BitOperations.TrailingZeroCount(bits)].Contains(to))
                return to;
        var best = from;
        var bestDistance = float.MaxValue;
        for (var bits = reachable; bits != 0; bits &= bits - 1)
        {
            var candidate = _areas[BitOperations.TrailingZeroCount(bits)].ClosestPoint(to);
            var distance = Vector2.DistanceSquared(candidate, to);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    private void Join(int first, int second)
    {
        var a = _areas[first];
        var b = _areas[second];
        if (Math.Abs(a.height - b.height) > StepHeight)
            return;
        ClosestPoints(a, b, out var onA, out var onB, out var gap);
        if (gap > JoinDistance)
            return;
        if (_areas.Count >= MaxAreas)
            throw new InvalidOperationException($"The navigation surfaces join in more than {MaxAreas} areas.");
        var junctionRadius = JunctionRadiusFraction * Math.Min(a.radius, b.radius) + Math.Max(gap, 0) * 0.5f + NavArea.EdgeTolerance;
        var junction = _areas.Count;
        var middle = (onA + onB) * 0.5f;
        _areas.Add(NavArea.Disc(middle, junctionRadius, (a.height + b.height) * 0.5f));
        _joined[junction] = (first, second);
        _entries[junction] = (WayInto(a, middle), WayInto(b, middle));
        Link(first, junction);
        Link(second, junction);
    }

    /// <summary>The point of the area nearest <paramref name="point"/>, moved a little further in.</summary>
    private static Vector2 WayInto(NavArea area, Vector2 point)
    {
        var edge = area.ClosestPoint(point);
        var inward = area.center - edge;
        var length = inward.Length();
        return length > EntryDepth ? edge + inward * (EntryDepth / length) : area.center;
    }

    private void Link(int a, int b)
    {
        _neighbours[a] |= 1UL << b;
        _neighbours[b] |= 1UL << a;
    }

    /// <summary>A nearest pair of points of the two areas and the gap between them (negative when two discs overlap).</summary>
    private static void ClosestPoints(NavArea a, NavArea b, out Vector2 onA, out Vector2 onB, out float gap)
    {
        if (a.isDisc && b.isDisc)
        {
            var between = b.center - a.center;
            var distance = between.Length();
            var direction = distance > 1e-6f ? between / distance : Vector2.UnitX;
            onA = a.center + direction * a.radius;
            onB = b.center - direction * b.radius;
            gap = distance - a.radius - b.radius;
            return;
        }
        // Alternating projections meet at a nearest pair for convex areas, and at a near one for others.
        onA = a.ClosestPoint(b.center);
        onB = b.ClosestPoint(onA);
        for (var i = 0; i < 64; i++)
        {
            var next = a.ClosestPoint(onB);
            if (Vector2.DistanceSquared(next, onA) < 1e-10f)
                break;
            onA = next;
            onB = b.ClosestPoint(onA);
        }
        gap = Vector2.Distance(onA, onB);
    }
}
