/*
 * Answers ray casts, sphere sweeps and sphere overlaps by walking the enabled colliders one after
 * another. A ray is a sweep of radius 0, so casts share one path: the direction is checked and
 * normalized, each collider is filtered, and CastOne tries its bounds before its exact shape.
 * CastNearest keeps a single hit, while CastAll gathers hits for RaycastAll to sort. RaycastAll
 * and OverlapSphere fill shared static lists, so neither may run on two threads at once.
 */
using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Engine.Physics;

// Ray casts, sphere sweeps and sphere overlaps. A cast that starts inside a collider does not hit that collider.
public static partial class Physics
{
    private static readonly List<RaycastHit> HitBuffer = [];
    private static readonly List<Collider> OverlapBuffer = [];

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>, among the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        CastNearest(origin, 0, direction, maxDistance, layerMask, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        CastNearest(origin, 0, direction, maxDistance, layerMask, out _);

    /// <summary>Every collider on the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        HitBuffer.Clear();
        CastAll(origin, 0, direction, maxDistance, layerMask, HitBuffer);
        // List.Sort is not stable, so hits at equal distances may come out in any order.
        HitBuffer.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        var hits = HitBuffer.ToArray();
        // The caller owns the copied array; emptying the shared list keeps it from holding
        // colliders alive between queries.
        HitBuffer.Clear();
        return hits;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> and gives the first collider it meets:
    /// the point on that collider's surface, its normal there, and how far the sphere's centre travelled.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        CastNearest(origin, Math.Max(0, radius), direction, maxDistance, layerMask, out hitInfo);

    /// <summary>The colliders that overlap the sphere (touching counts), in the order they were enabled.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        OverlapBuffer.Clear();
        // Clamped before it is squared below: a radius of -2 would otherwise pass the bounds test
        // as 2.
        radius = Math.Max(0, radius);
        foreach (var collider in PhysicsWorld.colliders)
        {
            if (!Queryable(collider, layerMask))
                continue;
            collider.GetWorldBounds(out var min, out var max);
            // The point of the bounds closest to the centre, or the centre itself when inside.
            // With bounds 0 to 1 on x and a centre at x = 3 level with them, the gap is 2, so a
            // radius of 1.5 skips the exact test.
            var nearest = Vector3.Clamp(position, min, max);
            if (Vector3.DistanceSquared(nearest, position) > radius * radius)
                continue;
            if (ShapeQuery.OverlapsSphere(collider.WorldShape(), position, radius))
                OverlapBuffer.Add(collider);
        }
        var found = OverlapBuffer.ToArray();
        OverlapBuffer.Clear();
        return found;
    }

    private static bool CastNearest(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hitInfo)
    {
        hitInfo = default;
        if (!Usable(ref direction, maxDistance))
            return false;
        var found = false;
        var limit = maxDistance;
        foreach (var collider in PhysicsWorld.colliders)
        {
            if (!Queryable(collider, layerMask) || !CastOne(collider, origin, radius, direction, limit, out var hit))
                continue;
            // On a tie the collider enabled first wins.
            if (found && hit.distance >= hitInfo.distance)
                continue;
            hitInfo = hit;
            // Later colliders need only be searched up to the best hit so far, so more of them
            // fail the cheap bounds test.
            limit = hit.distance;
            found = true;
        }
        return found;
    }

    private static void CastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> hits)
    {
        if (!Usable(ref direction, maxDistance))
            return;
        foreach (var collider in PhysicsWorld.colliders)
            if (Queryable(collider, layerMask) && CastOne(collider, origin, radius, direction, maxDistance, out var hit))
                hits.Add(hit);
    }

    private static bool CastOne(Collider collider, Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        collider.GetWorldBounds(out var min, out var max);
        // Growing the box by the radius lets a ray for the sphere's centre stand in for the sweep.
        // It admits too much at the corners, which the exact cast then settles; the extra 1e-4
        // leaves room for rounding.
        if (!RayMeetsBox(origin, direction, min - new Vector3(radius + 1e-4f), max + new Vector3(radius + 1e-4f), maxDistance))
            return false;
        if (!ShapeCast.Cast(collider.WorldShape(), origin, direction, radius, maxDistance, out var distance, out var normal))
            return false;
        // Steps back from the sphere's centre to the surface: a centre stopped at x = 4.5 with
        // radius 0.5 and normal -x gives a point at x = 5.
        hit = new RaycastHit(origin + direction * distance - normal * radius, normal, distance, collider);
        return true;
    }

    private static bool Usable(ref Vector3 direction, float maxDistance)
    {
        if (maxDistance < 0 || float.IsNaN(maxDistance) || direction.LengthSquared() < 1e-12f)
            return false;
        // Unit length makes distances world units, whatever length the caller passed.
        direction = Vector3.Normalize(direction);
        return true;
    }

    private static bool Queryable(Collider collider, int layerMask) =>
        collider.isActiveAndEnabled
        && (layerMask & (1 << (collider.sceneObject.layer & 31))) != 0
        && (queriesHitTriggers || !collider.isTrigger);

    private static bool RayMeetsBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float maxDistance)
    {
        // Starting at 0 rejects boxes wholly behind the origin, whose exit is negative.
        var enter = 0f;
        var exit = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = direction[axis];
            var o = origin[axis];
            // Nearly parallel to this pair of faces: dividing could give NaN, so the origin must
            // already lie between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                    return false;
                continue;
            }
            var t0 = (min[axis] - o) / d;
            var t1 = (max[axis] - o) / d;
            // A negative direction meets the max face first: from 5 heading -1 to a box from 2 to
            // 3, t0 = 3 and t1 = 2 swap.
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = Math.Max(enter, t0);
            exit = Math.Min(exit, t1);
            if (enter > exit)
                return false;
        }
        return true;
    }
}
