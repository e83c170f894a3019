/*
 * Checks how PartExtent reads a part's size out of its placed matrix, with turning and moving left
 * out of the result. Round depends on the mesh, while Longest looks at the matrix alone.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class PartExtentTest
{
    // A long thin part lying along x, turned and moved, as a limb is placed in a unit.
    private static readonly Matrix4x4 Limb = Matrix4x4.CreateScale(0.2f, 3f, 0.2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2)
        * Matrix4x4.CreateTranslation(5, 1, -2);

    /// <summary>
    /// Limb is 3 long on its own y axis and 0.2 across, so the meshes that are round about y give
    /// 0.2 and the others their longest axis.
    /// </summary>
    [Theory]
    [InlineData("Cylinder", 0.2f)]
    [InlineData("Cone", 0.2f)]
    [InlineData("Sphere", 3f)]
    [InlineData("Box", 3f)]
    public void OnlyCylindersAndConesAreRoundAcrossFewerAxesThanTheirLength(string mesh, float expected)
    {
        Assert.Equal(expected, PartExtent.Round(Enum.Parse<UnitMesh>(mesh), Limb), 4);
    }

    [Fact]
    public void APartShowsByItsLongestAxisWhateverItsShape()
    {
        Assert.Equal(3f, PartExtent.Longest(Limb), 4);
    }

    [Fact]
    public void AFlatDiscIsRoundAcrossItsWidth()
    {
        // The length along y is the short side here, so Round must follow the cross-section and
        // not simply pick the smallest scale.
        var disc = Matrix4x4.CreateScale(2f, 0.1f, 2f);

        Assert.Equal(2f, PartExtent.Round(UnitMesh.Cylinder, disc), 4);
    }
}
