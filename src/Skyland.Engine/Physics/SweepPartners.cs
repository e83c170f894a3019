namespace Skyland.Engine.Physics;

/// <summary>
/// For each box of a step's sweep, the later boxes it can make a reportable pair with, by their place in the sorted order.
/// A solid static collider pairs only with moving triggers and dynamic bodies, a kinematic solid with anything but a
/// solid static one, a static trigger with anything that moves; a board of cells then costs the sweep next to nothing.
/// The pairs left out are those the contact step would turn away unseen, so the pairs met and their order stay the same.
/// </summary>
internal sealed class SweepPartners
{
    private enum Kind
    {
        StaticSolid,
        StaticTrigger,
        KinematicSolid,
        Lively,
    }

    private readonly Places _lively = new(), _moving = new(), _notStaticSolid = new(), _all = new();
    private Kind[] _kinds = new Kind[64];

    /// <summary>Sorts the entries, in sorted order, into the places each kind pairs with.</summary>
    public void Build(ColliderEntry[] entries, int[] sortOrder, int count)
    {
        if (_kinds.Length < count)
            _kinds = new Kind[Math.Max(count, _kinds.Length * 2)];
        _lively.Clear(count);
        _moving.Clear(count);
        _notStaticSolid.Clear(count);
        _all.Clear(count);
        for (var place = 0; place < count; place++)
        {
            ref readonly var entry = ref entries[sortOrder[place]];
            var kind = KindOf(entry);
            _kinds[place] = kind;
            _all.Add(place);
            if (kind != Kind.StaticSolid)
                _notStaticSolid.Add(place);
            if (kind is Kind.KinematicSolid or Kind.Lively)
                _moving.Add(place);
            if (kind == Kind.Lively)
                _lively.Add(place);
        }
    }

    /// <summary>The places box <paramref name="place"/> may pair with, from <paramref name="from"/> on; asked with rising places.</summary>
    public ReadOnlySpan<int> PartnersAfter(int place, out int from)
    {
        var places = _kinds[place] switch
        {
            Kind.StaticSolid => _lively,
            Kind.StaticTrigger => _moving,
            Kind.KinematicSolid => _notStaticSolid,
            _ => _all,
        };
        from = places.FirstAfter(place);
        return places.span;
    }

    private static Kind KindOf(in ColliderEntry entry)
    {
        if (entry.body == null)
            return entry.trigger ? Kind.StaticTrigger : Kind.StaticSolid;
        return entry.trigger || entry.dynamic ? Kind.Lively : Kind.KinematicSolid;
    }

    /// <summary>Rising places and a cursor that only moves forward, as the sweep does.</summary>
    private sealed class Places
    {
        private int[] _places = new int[64];
        private int _count, _cursor;

        public ReadOnlySpan<int> span => _places.AsSpan(0, _count);

        public void Clear(int capacity)
        {
            if (_places.Length < capacity)
                _places = new int[Math.Max(capacity, _places.Length * 2)];
            _count = 0;
            _cursor = 0;
        }

        public void Add(int place) => _places[_count++] = place;

        public int FirstAfter(int place)
        {
            while (_cursor < _count && _places[_cursor] <= place)
                _cursor++;
            return _cursor;
        }
    }
}
