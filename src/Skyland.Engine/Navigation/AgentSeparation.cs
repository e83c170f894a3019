using System.Numerics;

namespace Skyland.Engine.Navigation;

/// <summary>
/// Pushes overlapping agents apart until their circles (of their radii) just touch: each pair shares the push, or a
/// stopped or stranded agent stands firm and the other takes it all. Pairs are found by sorting on x and sweeping;
/// all pushes are summed before any is applied, so the result does not depend on the order of the pairs.
/// </summary>
internal sealed class AgentSeparation
{
    private float[] _keys = new float[64];
    private int[] _order = new int[64];
    private Vector2[] _push = new Vector2[64];
    private float[] _radius = new float[64];

    /// <summary>Moves the <paramref name="movable"/> agents' <paramref name="positions"/> (world x/z) apart, kept on the surface.</summary>
    public void Apply(List<NavMeshAgent> agents, Vector2[] positions, bool[] movable, NavMeshTopology topology)
    {
        var n = agents.Count;
        EnsureCapacity(n);
        var widest = 0f;
        for (var i = 0; i < n; i++)
        {
            _radius[i] = Math.Max(0, agents[i].radius);
            widest = Math.Max(widest, _radius[i]);
            _keys[i] = positions[i].X;
            _order[i] = i;
            _push[i] = Vector2.Zero;
        }
        Array.Sort(_keys, _order, 0, n);
        for (var a = 0; a < n; a++)
        {
            var i = _order[a];
            var reach = _keys[a] + _radius[i] + widest;
            for (var b = a + 1; b < n && _keys[b] < reach; b++)
                Separate(i, _order[b], positions, movable);
        }
        for (var i = 0; i < n; i++)
        {
            if (!movable[i] || _push[i] == Vector2.Zero)
                continue;
            // Many neighbours at once must not throw an agent further than its own size.
            var push = _push[i];
            var length = push.Length();
            if (length > _radius[i])
                push *= _radius[i] / length;
            positions[i] = topology.Constrain(positions[i], positions[i] + push);
        }
    }

    private void Separate(int i, int j, Vector2[] positions, bool[] movable)
    {
        if (!movable[i] && !movable[j])
            return;
        var apart = _radius[i] + _radius[j];
        if (apart <= 0)
            return;
        var between = positions[j] - positions[i];
        var distanceSquared = between.LengthSquared();
        if (distanceSquared >= apart * apart)
            return;
        var distance = MathF.Sqrt(distanceSquared);
        var direction = distance > 1e-5f ? between / distance : Fallback(i, j);
        var overlap = apart - distance;
        if (movable[i] && movable[j])
        {
            _push[i] -= direction * (overlap * 0.5f);
            _push[j] += direction * (overlap * 0.5f);
        }
        else if (movable[i])
            _push[i] -= direction * overlap;
        else
            _push[j] += direction * overlap;
    }

    /// <summary>A fixed direction from agent i to agent j for two agents on the same spot, the same every run.</summary>
    private static Vector2 Fallback(int i, int j)
    {
        var (low, high) = i < j ? (i, j) : (j, i);
        var angle = (low * 7 + high * 13) * 2.39996323f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return i == low ? direction : -direction;
    }

    private void EnsureCapacity(int n)
    {
        if (_keys.Length >= n)
            return;
        var size = Math.Max(n, _keys.Length * 2);
        _keys = new float[size];
        _order = new int[size];
        _push = new Vector2[size];
        _radius = new float[size];
    }
}
