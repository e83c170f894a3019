/*
 * Produces random convex shapes for property tests from one seeded generator. Each call draws
 * further numbers from the same sequence, so a test gets the same shapes only if it makes the same
 * calls in the same order. OverlapAlong gives those tests an independent measure, taken from
 * support points: positive when the shapes overlap along the normal, negative when they are apart.
 */
using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Tests.Engine.Physics.Geometry;

/// <summary>Spheres, capsules, boxes and islands of random size and turn, from a seed.</summary>
internal sealed class RandomShapes(int seed)
{
    private readonly Random _random = new(seed);

    public float Between(float low, float high) => low + (float)_random.NextDouble() * (high - low);

    /// <summary>
    /// Fills a cube reaching this far from the origin on each axis, so a point may lie farther away
    /// than reach along a diagonal.
    /// </summary>
    public Vector3 Point(float reach) => new(Between(-reach, reach), Between(-reach, reach), Between(-reach, reach));

    public ConvexShape Any(Vector3 centre)
    {
        // Four random components scaled to unit length form a valid rotation, which Axis applies
        // to each local direction below.
        var turn = Quaternion.Normalize(new Quaternion(Between(-1, 1), Between(-1, 1), Between(-1, 1), Between(-1, 1)));
        Vector3 Axis(Vector3 local) => Vector3.Transform(local, turn);
        switch (_random.Next(4))
        {
            case 0:
                return ConvexShape.Sphere(centre, Between(0.2f, 2));
            case 1:
                var half = Axis(new Vector3(0, Between(0.1f, 1.5f), 0));
                return ConvexShape.Capsule(centre - half, centre + half, Between(0.2f, 1));
            case 2:
                // The three vectors are half-edges, so the box is up to 4 units long on a side and
                // can be as thin as 0.1 in its local height.
                return ConvexShape.Box(centre, Axis(new Vector3(Between(0.1f, 2), 0, 0)), Axis(new Vector3(0, Between(0.05f, 2), 0)),
                    Axis(new Vector3(0, 0, Between(0.1f, 2))));
            default:
                // One scale for all three axes keeps the island's proportions; only its radius,
                // soil and rock depths vary separately.
                var scale = Between(0.5f, 2);
                return ConvexShape.Island(centre, Axis(Vector3.UnitX * scale), Axis(Vector3.UnitY * scale), Axis(Vector3.UnitZ * scale),
                    Between(1, 5), Between(0, 1), Between(1, 9));
        }
    }

    /// <summary>How far the two shapes overlap along <paramref name="normal"/> (from A to B), margins included.</summary>
    public static float OverlapAlong(in ConvexShape a, in ConvexShape b, Vector3 normal) =>
        Vector3.Dot(a.Support(normal), normal) + a.margin - (Vector3.Dot(b.Support(-normal), normal) - b.margin);
}
