/*
 * Runs contact and cast queries on seeded random shapes and checks each answer against a second
 * calculation. Contacts are compared with the overlap measured from support points; casts are
 * checked by placing a sphere where the cast stopped and asking for its contact. No expected
 * values are stored, only relations that must hold for each pair.
 */
using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Tests.Engine.Physics.Geometry;

/// <summary>Laws every contact and cast must keep, checked on many random pairs (the same ones on every run).</summary>
public sealed class ShapePropertyTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PushingAlongTheContactNormalByTheReportedDepthJustSeparatesTheShapes(int seed)
    {
        var shapes = new RandomShapes(seed);
        for (var i = 0; i < 1500; i++)
        {
            var a = shapes.Any(Vector3.Zero);
            // The first shape stays at the origin and the second lands within 4 units on each
            // axis, which gives both overlapping and separate pairs.
            var b = shapes.Any(shapes.Point(4));

            // The limit of 100 is far beyond any gap these shapes can have, so a contact must be
            // reported even for pairs that are apart.
            Assert.True(ShapeQuery.Contact(a, b, 100, out var contact));

            // Along its own normal the reported distance is exact: the shapes are that far apart, or overlap that much.
            Assert.Equal(-contact.distance, RandomShapes.OverlapAlong(a, b, contact.normal), 1e-3f);
            Assert.Equal(1f, contact.normal.Length(), 1e-4f);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void ACastStopsOnTheSurfaceAndReportsItsNormal(int seed)
    {
        var shapes = new RandomShapes(seed);
        var hits = 0;
        for (var i = 0; i < 1500; i++)
        {
            var shape = shapes.Any(Vector3.Zero);
            var origin = shapes.Point(15);
            var direction = Vector3.Normalize(shapes.Point(3) - origin);
            // Even rounds cast a bare ray, odd rounds a sphere.
            var radius = i % 2 == 0 ? 0 : shapes.Between(0.05f, 1);
            // A start already touching the shape has no surface to arrive at, so it is left out,
            // as are the misses below.
            if (ShapeQuery.OverlapsSphere(shape, origin, radius))
                continue;
            if (!ShapeCast.Cast(shape, origin, direction, radius, 100, out var distance, out var normal))
                continue;
            hits++;

            var centre = origin + direction * distance;
            Assert.True(ShapeQuery.Contact(shape, ConvexShape.Sphere(centre, radius), 1, out var there));
            Assert.InRange(there.distance, -1e-3f, 1e-3f);
            Assert.True(Vector3.Distance(there.normal, normal) < 0.05f, $"normal {normal}, surface {there.normal}");
            Assert.True(Vector3.Dot(normal, direction) <= 1e-3f, "a cast meets the side that faces it");
        }
        // Guards against a test that passes by skipping: at least 300 of the 1500 rounds must have
        // reached the checks.
        Assert.InRange(hits, 300, 1500);
    }
}
