/*
 * Checks how ShapeParts.Get breaks a primitive of a given size into unit meshes with local
 * matrices. The tests push known points of each unit mesh, such as its base, top and side, through
 * the matrix and compare them with the size asked for. Parts wraps the span-filling call so that
 * tests can work with an array.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;
using Skyland.Engine.Rendering;
using Skyland.Engine.Shapes;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class ShapePartsTest
{
    [Theory]
    [InlineData(Primitive.Box, "Box")]
    [InlineData(Primitive.Sphere, "Sphere")]
    [InlineData(Primitive.Cylinder, "Cylinder")]
    [InlineData(Primitive.Cone, "Cone")]
    public void SimpleShapesAreOneUnitMeshSpanningTheirSize(Primitive shape, string mesh)
    {
        var size = new Vector3(0.6f, 2f, 0.4f);
        var part = Parts(shape, size).Single();

        Assert.Equal(mesh, part.mesh.ToString());
        // raylib grows cylinders and cones up from y = 0 (the unit mesh's base); boxes and spheres are centred.
        var baseY = shape is Primitive.Cylinder or Primitive.Cone ? 0f : -0.5f;
        // Whatever the mesh's own base, a height of 2 must end up centred on the origin, from -1
        // to 1.
        Assert.Equal(-1f, Vector3.Transform(new Vector3(0, baseY, 0), part.local).Y, 4);
        Assert.Equal(1f, Vector3.Transform(new Vector3(0, baseY + 1, 0), part.local).Y, 4);
        Assert.Equal(0.3f, Vector3.Transform(new Vector3(0.5f, 0, 0), part.local).X, 4);
        // Only the box uses its z size, 0.4 / 2 = 0.2. The round shapes take their radius from x
        // in both directions, 0.6 / 2 = 0.3.
        var depth = shape == Primitive.Box ? 0.2f : 0.3f;
        Assert.Equal(depth, Vector3.Transform(new Vector3(0, 0, 0.5f), part.local).Z, 4);
    }

    [Fact]
    public void ACapsuleIsACylinderBetweenTwoRoundEnds()
    {
        var parts = Parts(Primitive.Capsule, new Vector3(1f, 3f, 1f));

        // The order matters to the checks below: the cylinder, then the top sphere, then the
        // bottom one. With width 1 the ends have radius 0.5, so the cylinder spans 3 - 2 * 0.5 = 2
        // and the spheres reach 1.5 and -1.5.
        Assert.Equal([UnitMesh.Cylinder, UnitMesh.Sphere, UnitMesh.Sphere], parts.Select(p => p.mesh));
        Assert.Equal(-1f, Vector3.Transform(Vector3.Zero, parts[0].local).Y, 4);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, parts[0].local).Y, 4);
        Assert.Equal(1.5f, Vector3.Transform(new Vector3(0, 0.5f, 0), parts[1].local).Y, 4);
        Assert.Equal(-1.5f, Vector3.Transform(new Vector3(0, -0.5f, 0), parts[2].local).Y, 4);
        Assert.Equal(0.5f, Vector3.Transform(new Vector3(0.5f, 0, 0), parts[1].local).X, 4);
    }

    [Fact]
    public void ACapsuleNoTallerThanItIsWideIsOneSquashedSphere()
    {
        // Ends of radius 1 would need a height of 2, so at height 1 no cylinder is left and the
        // sphere is flattened to half its height.
        var part = Parts(Primitive.Capsule, new Vector3(2f, 1f, 2f)).Single();

        Assert.Equal(UnitMesh.Sphere, part.mesh);
        Assert.Equal(0.5f, Vector3.Transform(new Vector3(0, 0.5f, 0), part.local).Y, 4);
        Assert.Equal(1f, Vector3.Transform(new Vector3(0.5f, 0, 0), part.local).X, 4);
    }

    private static ShapePartMesh[] Parts(Primitive shape, Vector3 size)
    {
        Span<ShapePartMesh> parts = stackalloc ShapePartMesh[ShapeParts.MaxParts];
        // Get returns how many entries it filled. They are copied to an array because stack memory
        // cannot outlive this method.
        return parts[..ShapeParts.Get(shape, size, parts)].ToArray();
    }
}
