/*
 * Checks contact queries on hand-placed pairs whose distance and normal can be worked out on
 * paper. Pairs lists the expected values by name and Case builds the two shapes for that name, so
 * both must be changed together. Distances are negative for overlaps, and normals run from the
 * first shape to the second, which makes the order within a pair matter.
 */
using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Tests.Engine.Physics.Geometry;

public sealed class ShapeQueryTest
{
    private static readonly ConvexShape UnitCube = Box(Vector3.Zero, new Quaternion(0, 0, 0, 1));

    /// <summary>
    /// Distances follow from the placements in Case. Boxes 1.5 apart with half-edges of 0.5 leave
    /// 0.5. The overlapping boxes sink 0.2 into each other along y but much deeper along x and z,
    /// so the normal takes the shallowest way out, y.
    /// </summary>
    public static TheoryData<string, float, Vector3> Pairs => new()
    {
        // case, signed distance, normal from the first shape to the second
        { "boxes apart", 0.5f, Vector3.UnitX },
        { "boxes overlapping", -0.2f, Vector3.UnitY },
        { "box turned on a box", -0.1f, Vector3.UnitY },
        { "spheres apart", 1f, Vector3.UnitZ },
        { "spheres overlapping", -0.5f, -Vector3.UnitX },
        { "capsule over box", 0.3f, Vector3.UnitY },
        { "capsule sunk in box", -0.2f, Vector3.UnitY },
        { "sphere beside island", 0.5f, -Vector3.UnitX },
        { "sphere under island rim", 0.5f, Vector3.Normalize(new Vector3(-9, -5, 0)) },
        { "islands overlapping", -0.4f, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheContactGivesTheSignedDistanceAndTheNormal(string name, float distance, Vector3 normal)
    {
        var (a, b) = Case(name);

        Assert.True(ShapeQuery.Contact(a, b, 10, out var contact));

        Assert.Equal(distance, contact.distance, 2e-3f);
        Assert.True(Vector3.Distance(normal, contact.normal) < 1e-2f, $"normal {contact.normal}");
        // The surface points lie the distance apart along the normal.
        Assert.Equal(distance, Vector3.Dot(contact.pointOnB - contact.pointOnA, contact.normal), 5e-3f);
    }

    [Fact]
    public void ShapesFartherThanAskedAreNotInContact()
    {
        // These boxes are 0.5 apart, just beyond the limit of 0.4.
        var (a, b) = Case("boxes apart");

        Assert.False(ShapeQuery.Contact(a, b, 0.4f, out _));
    }

    /// <summary>
    /// The last arm takes any name not listed above it, which among Pairs is "islands overlapping":
    /// two radii of 5 with centres 9.6 apart overlap by 0.4. The turned box rests on a cube of size
    /// 4, whose top is at 2, with its own bottom at 2.4 - 0.5 = 1.9, hence -0.1.
    /// </summary>
    private static (ConvexShape, ConvexShape) Case(string name) => name switch
    {
        "boxes apart" => (UnitCube, Box(new Vector3(1.5f, 0.3f, 0), Quaternion.Identity)),
        "boxes overlapping" => (UnitCube, Box(new Vector3(0.1f, 0.8f, -0.2f), Quaternion.Identity)),
        "box turned on a box" => (Box(Vector3.Zero, Quaternion.Identity, 4), Box(new Vector3(0, 2.5f - 0.1f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f))),
        "spheres apart" => (ConvexShape.Sphere(Vector3.Zero, 1), ConvexShape.Sphere(new Vector3(0, 0, 2.5f), 0.5f)),
        "spheres overlapping" => (ConvexShape.Sphere(Vector3.Zero, 1), ConvexShape.Sphere(new Vector3(-1, 0, 0), 0.5f)),
        "capsule over box" => (UnitCube, ConvexShape.Capsule(new Vector3(0.2f, 1.3f, 0), new Vector3(0.2f, 2.3f, 0), 0.5f)),
        "capsule sunk in box" => (UnitCube, ConvexShape.Capsule(new Vector3(0.2f, 0.8f, 0), new Vector3(0.2f, 1.8f, 0), 0.5f)),
        "sphere beside island" => (Island(Vector3.Zero), ConvexShape.Sphere(new Vector3(-6, -0.5f, 0), 0.5f)),
        "sphere under island rim" => (Island(Vector3.Zero), SphereUnderRim()),
        _ => (Island(Vector3.Zero), Island(new Vector3(9.6f, 0, 0))),
    };

    private static ConvexShape Box(Vector3 centre, Quaternion rotation, float size = 1)
    {
        // ConvexShape.Box takes half-edges, so the full size is halved before the axes are turned.
        var half = size / 2;
        return ConvexShape.Box(centre,
            Vector3.Transform(new Vector3(half, 0, 0), rotation),
            Vector3.Transform(new Vector3(0, half, 0), rotation),
            Vector3.Transform(new Vector3(0, 0, half), rotation));
    }

    /// <summary>Radius 5, soil 1, rock 9: the rock's flank runs from (5, -1) down to (0, -10).</summary>
    private static ConvexShape Island(Vector3 top) =>
        ConvexShape.Island(top, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 5, 1, 9);

    // One unit out from the middle of the rock's flank, along its outward normal (-9, -5) / |(-9, -5)|.
    private static ConvexShape SphereUnderRim()
    {
        // Halfway along the flank on the negative x side, from (-5, -1) to (0, -10). The flank
        // runs along (5, -9), and (-9, -5) is perpendicular to it. With the centre one unit out
        // and a radius of 0.5, the gap is 0.5.
        var flankMiddle = new Vector3(-2.5f, -5.5f, 0);
        var outward = Vector3.Normalize(new Vector3(-9, -5, 0));
        return ConvexShape.Sphere(flankMiddle + outward, 0.5f);
    }
}
