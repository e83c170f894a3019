/*
 * Checks that CloudLayer places its clouds from the time alone, with no update between calls, and
 * keeps them near the scene and above the water.
 */
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class CloudLayerTest
{
    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(123456f)]
    public void CloudsDriftButStayAroundTheScene(float seconds)
    {
        var clouds = new CloudLayer();
        Assert.True(clouds.count > 10);
        for (var i = 0; i < clouds.count; i++)
        {
            var at = clouds.Placement(i, seconds, waterLevel: -12).Translation;
            // At 123456 seconds, over 34 hours, a drift that never wrapped round would have left
            // this range.
            Assert.InRange(at.X, -320f, 320f);
            Assert.True(at.Y > -12f, $"cloud {i} is under the sea");
        }
    }

    [Fact]
    public void CloudsMoveWithTime()
    {
        var clouds = new CloudLayer();
        Assert.NotEqual(clouds.Placement(0, 0, -12).Translation.X, clouds.Placement(0, 10, -12).Translation.X);
    }
}
