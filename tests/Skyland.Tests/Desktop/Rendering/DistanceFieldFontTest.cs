using Raylib_cs;
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class DistanceFieldFontTest
{
    [Theory]
    // The lowest letter is not always the last one packed; its padding below is kept for the filter.
    [InlineData(new[] { 2f, 40f, 520f, 60f, 300f, 50f }, 1024, 582)]
    [InlineData(new[] { 2f, 40.25f }, 1024, 45)]
    // Letters reaching the bottom (or past it) keep the whole atlas.
    [InlineData(new[] { 980f, 44f }, 1024, 1024)]
    [InlineData(new[] { 1000f, 60f }, 1024, 1024)]
    public void TheAtlasKeepsTheRowsDownToItsLowestLetter(float[] topsAndHeights, int height, int expected)
    {
        var recs = Enumerable.Range(0, topsAndHeights.Length / 2)
            .Select(i => new Rectangle(i * 50, topsAndHeights[2 * i], 40, topsAndHeights[2 * i + 1]))
            .ToArray();

        Assert.Equal(expected, DistanceFieldFont.UsedRows(recs, height));
    }
}
