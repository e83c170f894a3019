namespace Skyland.Backend.Ranks;

/// <summary>
/// One statistic's players in rank order: a treap whose nodes know the size of their subtree, so the position of a
/// player and the player at a position are found in O(log n). Nodes live in arrays (1,000,000 players take some
/// 40 MB); a player's node is found through a dictionary. Not thread-safe: <see cref="InMemoryRankIndex"/> locks it.
/// </summary>
internal sealed class RankTree
{
    private const int None = -1;

    private readonly Dictionary<long, int> _nodeOf = [];
    private readonly Stack<int> _free = new();
    private readonly Random _random = new(17);
    private int[] _left = [];
    private int[] _right = [];
    private int[] _size = [];
    private int[] _priority = [];
    private int[] _value = [];
    private long[] _arrival = [];
    private long[] _player = [];
    private int _used;
    private int _root = None;

    public int Count => _nodeOf.Count;

    /// <summary>Puts the player at its place for the value and arrival, moving it when it was elsewhere.</summary>
    public void Set(long player, int value, long arrival)
    {
        if (_nodeOf.TryGetValue(player, out var old))
        {
            if (_value[old] == value && _arrival[old] == arrival)
                return;
            _root = Remove(_root, old);
            _free.Push(old);
        }
        var node = NewNode(player, value, arrival);
        _nodeOf[player] = node;
        var (below, above) = Split(_root, node);
        _root = Merge(Merge(below, node), above);
    }

    /// <summary>The player's position from 0, or null when the player is not ranked.</summary>
    public long? PositionOf(long player)
    {
        if (!_nodeOf.TryGetValue(player, out var node))
            return null;
        long position = 0;
        var at = _root;
        while (at != node)
        {
            if (Before(node, at))
                at = _left[at];
            else
            {
                position += SizeOf(_left[at]) + 1;
                at = _right[at];
            }
        }
        return position + SizeOf(_left[node]);
    }

    /// <summary>Up to <paramref name="count"/> entries from <paramref name="start"/> on, walked in order from the start.</summary>
    public List<RankedEntry> Page(long start, int count)
    {
        var page = new List<RankedEntry>(Math.Max(0, (int)Math.Min(count, Count - start)));
        if (start < 0 || start >= Count || count <= 0)
            return page;
        // The path down to the start, keeping the nodes still to come after the left subtree walked.
        var pending = new Stack<int>();
        var at = _root;
        var skip = start;
        while (at != None)
        {
            var left = SizeOf(_left[at]);
            if (skip < left)
            {
                pending.Push(at);
                at = _left[at];
            }
            else if (skip == left)
            {
                pending.Push(at);
                break;
            }
            else
            {
                skip -= left + 1;
                at = _right[at];
            }
        }
        while (page.Count < count && pending.Count > 0)
        {
            var node = pending.Pop();
            page.Add(new RankedEntry(start + page.Count, _player[node], _value[node]));
            for (var next = _right[node]; next != None; next = _left[next])
                pending.Push(next);
        }
        return page;
    }

    /// <summary>Replaces the whole tree with entries already in rank order, in O(n).</summary>
    public void Load(IReadOnlyList<(long Player, int Value, long Arrival)> ordered)
    {
        _nodeOf.Clear();
        _free.Clear();
        _used = 0;
        _root = None;
        Grow(ordered.Count);
        // A Cartesian tree of random priorities over the ordered nodes, built with the stack of its right spine.
        var spine = new Stack<int>();
        foreach (var (player, value, arrival) in ordered)
        {
            var node = NewNode(player, value, arrival);
            _nodeOf[player] = node;
            var last = None;
            while (spine.Count > 0 && _priority[spine.Peek()] < _priority[node])
            {
                last = spine.Pop();
                Resize(last);
            }
            _left[node] = last;
            if (spine.Count > 0)
                _right[spine.Peek()] = node;
            spine.Push(node);
        }
        while (spine.Count > 0)
        {
            var node = spine.Pop();
            Resize(node);
            if (spine.Count == 0)
                _root = node;
        }
    }

    /// <summary>Whether node a ranks before node b: higher value, then earlier arrival, then lower player key.</summary>
    private bool Before(int a, int b) =>
        _value[a] != _value[b] ? _value[a] > _value[b]
        : _arrival[a] != _arrival[b] ? _arrival[a] < _arrival[b]
        : _player[a] < _player[b];

    private int SizeOf(int node) => node == None ? 0 : _size[node];

    private void Resize(int node) => _size[node] = SizeOf(_left[node]) + SizeOf(_right[node]) + 1;

    /// <summary>The tree split into the nodes before <paramref name="key"/> and those after it.</summary>
    private (int Below, int Above) Split(int tree, int key)
    {
        if (tree == None)
            return (None, None);
        if (Before(tree, key))
        {
            var (below, above) = Split(_right[tree], key);
            _right[tree] = below;
            Resize(tree);
            return (tree, above);
        }
        else
        {
            var (below, above) = Split(_left[tree], key);
            _left[tree] = above;
            Resize(tree);
            return (below, tree);
        }
    }

    /// <summary>Joins two trees where every node of the first ranks before every node of the second.</summary>
    private int Merge(int first, int second)
    {
        if (first == None)
            return second;
        if (second == None)
            return first;
        if (_priority[first] > _priority[second])
        {
            _right[first] = Merge(_right[first], second);
            Resize(first);
            return first;
        }
        _left[second] = Merge(first, _left[second]);
        Resize(second);
        return second;
    }

    private int Remove(int tree, int node)
    {
        if (tree == node)
            return Merge(_left[tree], _right[tree]);
        if (Before(node, tree))
            _left[tree] = Remove(_left[tree], node);
        else
            _right[tree] = Remove(_right[tree], node);
        Resize(tree);
        return tree;
    }

    private int NewNode(long player, int value, long arrival)
    {
        int node;
        if (_free.Count > 0)
            node = _free.Pop();
        else
        {
            Grow(_used + 1);
            node = _used++;
        }
        _left[node] = _right[node] = None;
        _size[node] = 1;
        _priority[node] = _random.Next();
        _value[node] = value;
        _arrival[node] = arrival;
        _player[node] = player;
        return node;
    }

    private void Grow(int needed)
    {
        if (needed <= _left.Length)
            return;
        var capacity = Math.Max(needed, Math.Max(16, _left.Length * 2));
        Array.Resize(ref _left, capacity);
        Array.Resize(ref _right, capacity);
        Array.Resize(ref _size, capacity);
        Array.Resize(ref _priority, capacity);
        Array.Resize(ref _value, capacity);
        Array.Resize(ref _arrival, capacity);
        Array.Resize(ref _player, capacity);
    }
}
