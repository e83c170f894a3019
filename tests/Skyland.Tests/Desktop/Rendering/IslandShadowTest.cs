/*
 * Checks where IslandShadow.TryPlace puts an island's shadow, given the island's matrix, its
 * radius, the sun's direction and the sea at height -12. One theory checks position and width, the
 * other the cases that must give no shadow.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class IslandShadowTest
{
    /// <summary>
    /// Light falling 12 units to the sea drifts sideways by 12 times its sideways part over its
    /// downward part: (0, -2, 1) ends at z = 12 * 1 / 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 0f, 0f)]
    [InlineData(-1f, -1f, 0f, -12f, 0f)]
    [InlineData(0f, -2f, 1f, 0f, 6f)]
    public void TheShadowFallsAlongTheSunOntoTheSea(float sunX, float sunY, float sunZ, float expectedX, float expectedZ)
    {
        var island = Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(0, 0, 0);

        Assert.True(IslandShadow.TryPlace(island, 10, Vector3.Normalize(new Vector3(sunX, sunY, sunZ)), -12, out var placement));

        var centre = placement.Translation;
        Assert.Equal(expectedX, centre.X, 3);
        Assert.Equal(expectedZ, centre.Z, 3);
        Assert.InRange(centre.Y, -12f, -11.8f);
        // As wide as the island (its radius times its scale), a little softer around the edge.
        Assert.InRange(placement.M11, 8f, 12f);
    }

    [Theory]
    [InlineData(-20f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    public void NoShadowUnderWaterOrWithoutASunAbove(float islandY, float sunY)
    {
        // The 0.3 keeps the direction from being zero when sunY is 0, as normalizing a zero vector
        // gives NaN.
        var island = Matrix4x4.CreateTranslation(0, islandY, 0);
        Assert.False(IslandShadow.TryPlace(island, 10, Vector3.Normalize(new Vector3(0.3f, sunY, 0)), -12, out _));
    }
}
