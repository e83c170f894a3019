/*
 * Checks how CanvasTransform fits a 1920 x 1080 canvas into a window of another shape. The smaller
 * of the two side ratios gives the scale, and the space left over is split evenly between both
 * sides. In an 800 x 800 window the scale is 800 / 1920, the canvas is 450 high and the offset is
 * (800 - 450) / 2 = 175.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class CanvasTransformTest
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(3840, 2160, 2f, 0f, 0f)]
    [InlineData(1920, 1200, 1f, 0f, 60f)]
    [InlineData(2560, 1080, 1f, 320f, 0f)]
    [InlineData(800, 800, 800f / 1920f, 0f, 175f)]
    public void TheCanvasIsScaledUniformlyAndCentred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var canvas = CanvasTransform.ForWindow(width, height);
        Assert.Equal(scale, canvas.scale, 4);
        Assert.Equal(offsetX, canvas.offset.X, 2);
        Assert.Equal(offsetY, canvas.offset.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void TheCanvasCornersLandInsideTheWindowAndBack(int width, int height)
    {
        var canvas = CanvasTransform.ForWindow(width, height);
        var far = canvas.ToScreen(new Vector2(1920, 1080));
        // The extra hundredth of a pixel allows for float rounding where the corner falls exactly
        // on the window's edge.
        Assert.InRange(far.X, 0, width + 0.01f);
        Assert.InRange(far.Y, 0, height + 0.01f);
        var point = new Vector2(123, 456);
        var back = canvas.ToCanvas(canvas.ToScreen(point));
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }
}
