/*
 * Checks the arithmetic between window pixels and canvas units on CanvasTransform alone, without a
 * scene. One test pins scale and canvas size and that the canvas corners fall on the window
 * corners; the other sends a point to the window and back. The tolerance comparer below is also
 * used by the layout tests.
 */
using System.Numerics;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

public sealed class CanvasTransformTest
{
    [Theory]
    // window → scale, canvas width and height
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(3840, 2160, 2f, 1920f, 1080f)]
    [InlineData(1024, 768, 1024f / 1920f, 1920f, 1440f)]
    [InlineData(800, 600, 800f / 1920f, 1920f, 1440f)]
    [InlineData(800, 900, 800f / 1920f, 1920f, 2160f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(1920, 1200, 1f, 1920f, 1200f)]
    public void TheCanvasIsScaledByTheSmallerFactorAndCoversTheWholeWindow(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        // For 1024 × 768 the factors are 1024 / 1920 ≈ 0.533 and 768 / 1080 ≈ 0.711; the smaller
        // one wins, so the canvas is 1920 wide and 768 / 0.533 = 1440 high.
        var canvas = CanvasTransform.ForWindow(width, height);

        Assert.Equal(scale, canvas.scale, 4);
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), canvas.size, new Vector2Comparer(0.01f));
        Assert.Equal(Vector2.Zero, canvas.ToScreen(canvas.rect.min));
        Assert.Equal(new Vector2(width, height), canvas.ToScreen(canvas.rect.max), new Vector2Comparer(0.01f));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(0, 0)]
    public void CanvasPointsGoToTheWindowAndBack(int width, int height)
    {
        var canvas = CanvasTransform.ForWindow(width, height);
        var point = new Vector2(123, 456);
        // Must hold for a 0 × 0 window as well, which a scale of zero could not do: the point
        // would be lost on the way out.
        Assert.Equal(point, canvas.ToCanvas(canvas.ToScreen(point)), new Vector2Comparer(0.001f));
    }
}

/// <summary>Vectors equal to within a tolerance on each axis.</summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Math.Abs(a.X - b.X) <= tolerance && Math.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance can differ in their components, so a hash made from those could
    /// differ for equal vectors; a constant cannot.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
