using System.Numerics;
using System.Runtime.InteropServices;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Engine.Physics;

// Broad phase (sort and sweep on x), narrow phase, resolution, and the pairs that are touching.
internal static partial class PhysicsWorld
{
    private static ColliderEntry[] _entries = new ColliderEntry[64];
    private static float[] _sortKeys = new float[64];
    private static int[] _sortOrder = new int[64];
    private static SweepBox[] _sweepBoxes = new SweepBox[64];
    private static int _entryCount;
    private static readonly SweepPartners _sweepLists = new();

    private static readonly Dictionary<long, ContactPair> PairsByKey = [];
    private static readonly List<ContactPair> Pairs = [];
    private static readonly Stack<ContactPair> SparePairs = new();
    private static readonly List<ContactEvent> Events = [];

    private static void FindContacts()
    {
        foreach (var body in CollectionsMarshal.AsSpan(Bodies))
            body.supported = false;
        GatherEntries();
        Array.Sort(_sortKeys, _sortOrder, 0, _entryCount);
        // The sweep reads the boxes in their sorted order, side by side, rather than the whole entries scattered about.
        for (var i = 0; i < _entryCount; i++)
        {
            ref readonly var entry = ref _entries[_sortOrder[i]];
            _sweepBoxes[i] = new SweepBox(entry.min, entry.max);
        }
        _sweepLists.Build(_entries, _sortOrder, _entryCount);
        for (var i = 0; i < _entryCount; i++)
        {
            ref readonly var box = ref _sweepBoxes[i];
            var reach = box.max.X;
            // Only the later boxes this one can make a reportable pair with, in their sorted order.
            var partners = _sweepLists.PartnersAfter(i, out var from);
            for (var p = from; p < partners.Length && _sortKeys[partners[p]] <= reach; p++)
            {
                var j = partners[p];
                if (box.Overlaps(_sweepBoxes[j]))
                    ConsiderPair(_sortOrder[i], _sortOrder[j]);
            }
        }
        // Entries hold references only for this step.
        Array.Clear(_entries, 0, _entryCount);
    }

    private static void GatherEntries()
    {
        _entryCount = 0;
        if (_entries.Length < Colliders.Count)
        {
            var size = Math.Max(Colliders.Count, _entries.Length * 2);
            _entries = new ColliderEntry[size];
            _sortKeys = new float[size];
            _sortOrder = new int[size];
            _sweepBoxes = new SweepBox[size];
        }
        foreach (var collider in CollectionsMarshal.AsSpan(Colliders))
        {
            if (!collider.isActiveAndEnabled)
                continue;
            var body = collider.attachedRigidbody;
            if (body != null && !body.isActiveAndEnabled)
                body = null;
            var skin = new Vector3(Physics.defaultContactOffset);
            // Written in place, field by field: the entry is as wide as two cache lines.
            ref var entry = ref _entries[_entryCount];
            entry.collider = collider;
            entry.body = body;
            entry.dynamic = body is { isKinematic: false };
            entry.trigger = collider.isTrigger;
            entry.layer = collider.sceneObject.layer & 31;
            collider.WorldShape(out entry.shape, out var min, out var max);
            entry.min = min - skin;
            entry.max = max + skin;
            entry.poseVersion = body?.poseVersion ?? 0;
            _sortKeys[_entryCount] = min.X - skin.X;
            _sortOrder[_entryCount] = _entryCount;
            _entryCount++;
        }
    }

    private readonly record struct SweepBox(Vector3 min, Vector3 max)
    {
        public bool Overlaps(in SweepBox b) =>
            min.Y <= b.max.Y && max.Y >= b.min.Y && min.Z <= b.max.Z && max.Z >= b.min.Z && min.X <= b.max.X && max.X >= b.min.X;
    }

    private static void ConsiderPair(int first, int second)
    {
        if (_entries[first].collider.id > _entries[second].collider.id)
            (first, second) = (second, first);
        ref var a = ref _entries[first];
        ref var b = ref _entries[second];
        if (!Reportable(a, b))
            return;
        var trigger = a.trigger || b.trigger;
        a.RefreshIfMoved();
        b.RefreshIfMoved();
        var key = ((long)a.collider.id << 32) | (uint)b.collider.id;
        PairsByKey.TryGetValue(key, out var known);
        if (!trigger && !a.dynamic && !b.dynamic && KeptKinematicContact(known, a, b))
            return;
        var within = trigger ? 0 : Physics.defaultContactOffset;
        var contact = default(ShapeContact);
        var recalled = known != null && known.memo.Recalls(a.shape, b.shape, within, out contact);
        if (!recalled && !ShapeQuery.Contact(a.shape, b.shape, within, out contact))
            return;
        if (trigger && contact.distance > 0)
            return;
        var velocityA = a.body?.velocity ?? Vector3.Zero;
        var velocityB = b.body?.velocity ?? Vector3.Zero;
        if (!trigger)
        {
            if (a.body != null)
                a.body.supported = true;
            if (b.body != null)
                b.body.supported = true;
            if (contact.distance < 0 && (a.dynamic || b.dynamic))
                ContactSolver.Resolve(ref a, ref b, contact);
        }
        var pair = Touch(known, key, a.collider, b.collider, trigger, contact, velocityA, velocityB);
        // The push moved bodies, not the shapes this contact was worked out from.
        if (!recalled)
            pair.memo.Keep(a.shape, b.shape, within, contact);
    }

    // Two solid kinematic colliders that touched last step: nothing is pushed and no event is due, so only whether
    // they still touch matters (the islands of a match overlap all fight long). True when that settled the pair.
    private static bool KeptKinematicContact(ContactPair? pair, in ColliderEntry a, in ColliderEntry b)
    {
        if (pair == null || pair.isTrigger)
            return false;
        if (!ShapeQuery.Touching(a.shape, b.shape, Physics.defaultContactOffset))
            return true;
        a.body!.supported = true;
        b.body!.supported = true;
        pair.lastStep = stepCount;
        return true;
    }

    // Static pairs never meet; kinematic bodies meet static colliders only as triggers, and each other only when one asks.
    private static bool Reportable(in ColliderEntry a, in ColliderEntry b)
    {
        if (a.body == b.body)
            return false;
        if (Physics.GetIgnoreLayerCollision(a.layer, b.layer))
            return false;
        if (a.trigger || b.trigger || a.dynamic || b.dynamic)
            return true;
        return a.body != null && b.body != null && (a.body.reportKinematicContacts || b.body.reportKinematicContacts);
    }

    /// <summary>Notes the pair touching this step (<paramref name="pair"/> when it touched before) and queues what began.</summary>
    private static ContactPair Touch(ContactPair? pair, long key, Collider a, Collider b, bool trigger, in ShapeContact contact,
        Vector3 velocityA, Vector3 velocityB)
    {
        if (pair != null)
        {
            pair.lastStep = stepCount;
            if (pair.isTrigger == trigger)
                return pair;
            // A collider switched between trigger and solid while touching: the old contact ends, a new one begins.
            Queue(pair.isTrigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit, a, b, default, Vector3.Zero, Vector3.Zero);
            pair.isTrigger = trigger;
        }
        else
        {
            pair = SparePairs.Count > 0 ? SparePairs.Pop() : new ContactPair();
            pair.key = key;
            pair.a = a;
            pair.b = b;
            pair.isTrigger = trigger;
            pair.lastStep = stepCount;
            PairsByKey.Add(key, pair);
            Pairs.Add(pair);
        }
        Queue(trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter, a, b, contact, velocityA, velocityB);
        return pair;
    }

    private static void Queue(ContactEventKind kind, Collider a, Collider b, in ShapeContact contact, Vector3 velocityA, Vector3 velocityB) =>
        Events.Add(new ContactEvent
        {
            kind = kind, a = a, b = b, point = contact.point, normal = contact.normal, separation = contact.distance,
            velocityA = velocityA, velocityB = velocityB,
        });

    // Pairs not touched this step have parted; those whose colliders are gone or switched off leave without a word.
    private static void EndLostContacts()
    {
        var kept = 0;
        for (var i = 0; i < Pairs.Count; i++)
        {
            var pair = Pairs[i];
            if (pair.lastStep == stepCount)
            {
                Pairs[kept++] = pair;
                continue;
            }
            PairsByKey.Remove(pair.key);
            if (pair.a.isActiveAndEnabled && pair.b.isActiveAndEnabled)
            {
                var velocityA = pair.a.attachedRigidbody?.velocity ?? Vector3.Zero;
                var velocityB = pair.b.attachedRigidbody?.velocity ?? Vector3.Zero;
                Queue(pair.isTrigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit, pair.a, pair.b, default, velocityA, velocityB);
            }
            pair.a = pair.b = null!;
            pair.memo = default;
            SparePairs.Push(pair);
        }
        Pairs.RemoveRange(kept, Pairs.Count - kept);
    }

    private static void SettleSleep()
    {
        foreach (var body in CollectionsMarshal.AsSpan(Bodies))
        {
            if (body.isKinematic)
                continue;
            if (body.sleeping)
            {
                // What it rested on has gone: fall again.
                if (body.useGravity && !body.supported)
                    body.WakeUp();
                continue;
            }
            var still = body.velocity.LengthSquared() < SleepSpeed * SleepSpeed
                        && body.angularVelocity.LengthSquared() < SleepSpeed * SleepSpeed
                        && body.pendingVelocityChange == Vector3.Zero;
            if (!still || (body.useGravity && !body.supported))
            {
                body.stillSteps = 0;
                continue;
            }
            body.stillSteps++;
            if (body.stillSteps >= StepsBeforeSleep)
                body.Sleep();
        }
    }

    private const float SleepSpeed = 0.01f;
    private const int StepsBeforeSleep = 25;

    private static void ResetContacts()
    {
        PairsByKey.Clear();
        Pairs.Clear();
        SparePairs.Clear();
        Events.Clear();
        Array.Clear(_entries);
        _entryCount = 0;
    }
}
