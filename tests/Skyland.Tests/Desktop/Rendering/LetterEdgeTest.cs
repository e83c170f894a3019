using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

/// <summary>
/// Draws one row across a vertical stroke the way the letter shader does: a field stored as the atlas stores it,
/// sampled between texels at each screen pixel's centre, turned into coverage by <see cref="LetterEdge"/>.
/// </summary>
public sealed class LetterEdgeTest
{
    private const int AtlasSize = 48;

    // The stem of an 'i' at the atlas size, atlas pixels; the thinnest stroke the UI font has.
    private const float StemWidth = 4f;

    // A stroke narrower than a pixel lights at most its width; split over two pixels, about half that each.
    private const float LeastPeak = 0.45f;

    // Share of the stroke's area drawn in all, wherever it falls.
    private const float LeastInk = 0.6f;

    [Theory]
    [InlineData(5f)]
    [InlineData(6f)]
    [InlineData(7f)]
    [InlineData(8f)]
    [InlineData(9f)]
    [InlineData(10f)]
    [InlineData(11f)]
    [InlineData(12.5f)]
    [InlineData(14f)]
    [InlineData(16f)]
    [InlineData(20f)]
    public void AThinStemStaysVisibleWhereverItFallsBetweenPixels(float pixelSize)
    {
        var stemOnScreen = StemWidth * pixelSize / AtlasSize;
        for (var phase = 0f; phase < 1f; phase += 0.05f)
        {
            var row = DrawStem(pixelSize, phase);

            Assert.True(row.Max() >= LeastPeak * MathF.Min(stemOnScreen, 1f), $"at {pixelSize} px, phase {phase}: the brightest pixel has {row.Max():0.00}");
            Assert.True(row.Sum() >= LeastInk * stemOnScreen, $"at {pixelSize} px, phase {phase}: {row.Sum():0.00} of {stemOnScreen:0.00} px of ink");
        }
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(10f)]
    [InlineData(24f)]
    [InlineData(96f)]
    public void NothingIsDrawnFarFromALetterAndAllOfItDeepInside(float pixelSize)
    {
        var blur = LetterEdge.Blur(AtlasSize / pixelSize);
        var outlineEdge = LetterEdge.OnEdge - LetterShader.OutlineEms * AtlasSize * LetterEdge.FieldPerAtlasPixel;

        foreach (var edge in new[] { LetterEdge.OnEdge, outlineEdge })
        {
            Assert.Equal(0f, LetterEdge.Coverage(0f, edge, blur));
            Assert.Equal(1f, LetterEdge.Coverage(1f, edge, blur));
        }
    }

    [Theory]
    [InlineData(24f)]
    [InlineData(36f)]
    [InlineData(48f)]
    [InlineData(96f)]
    public void LargeLettersKeepAnEdgeAboutOnePixelWide(float pixelSize)
    {
        var atlasPerPixel = AtlasSize / pixelSize;
        var blur = LetterEdge.Blur(atlasPerPixel);
        // Screen pixels from 10% to 90% coverage across a straight edge.
        float At(float coverage)
        {
            var low = -1f;
            var high = 1f;
            for (var i = 0; i < 40; i++)
            {
                var middle = (low + high) / 2;
                var field = LetterEdge.OnEdge + middle * atlasPerPixel * LetterEdge.FieldPerAtlasPixel;
                if (LetterEdge.Coverage(field, LetterEdge.OnEdge, blur) < coverage)
                    low = middle;
                else
                    high = middle;
            }
            return low;
        }

        var width = At(0.9f) - At(0.1f);

        Assert.InRange(width, 0.5f, 1.2f);
    }

    /// <summary>Coverage of each screen pixel of a row crossing a stem whose left edge is <paramref name="phase"/> pixels into the row's third pixel.</summary>
    private static float[] DrawStem(float pixelSize, float phase)
    {
        var atlasPerPixel = AtlasSize / pixelSize;
        const int margin = 8;
        var texels = new float[(int)(StemWidth + 2 * margin)];
        for (var t = 0; t < texels.Length; t++)
        {
            var centre = t + 0.5f;
            var inside = MathF.Min(centre - margin, margin + StemWidth - centre);
            texels[t] = MathF.Round(Math.Clamp(128f + DistanceFieldFont.BytesPerPixel * inside, 0f, 255f)) / 255f;
        }
        var row = new float[8];
        for (var x = 0; x < row.Length; x++)
        {
            // Where this pixel's centre falls in the atlas, in texels.
            var u = margin + (x + 0.5f - 2f - phase) * atlasPerPixel;
            row[x] = LetterEdge.PixelCoverage(offset => Sample(texels, u + offset.X * atlasPerPixel), atlasPerPixel, LetterEdge.OnEdge);
        }
        return row;
    }

    private static float Sample(float[] texels, float u)
    {
        var left = (int)MathF.Floor(u - 0.5f);
        var along = u - 0.5f - left;
        float At(int t) => texels[Math.Clamp(t, 0, texels.Length - 1)];
        return At(left) * (1 - along) + At(left + 1) * along;
    }
}
