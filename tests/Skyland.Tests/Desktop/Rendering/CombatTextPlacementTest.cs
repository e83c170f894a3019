using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

/// <summary>Floating numbers stay below the band at the top of the screen.</summary>
public sealed class CombatTextPlacementTest
{
    [Theory]
    // A number well below the band stays where it is.
    [InlineData(400f, 30f, 100f, 400f)]
    // One reaching into the band is brought down until its top clears it.
    [InlineData(90f, 30f, 100f, 118f)]
    [InlineData(-50f, 30f, 100f, 118f)]
    // No band, no limit.
    [InlineData(-50f, 30f, 0f, -50f)]
    public void ANumberIsCentredLowEnoughToClearTheTopBand(float y, float pixelSize, float clearTop, float expected) =>
        Assert.Equal(expected, CombatTextRenderer.BelowTop(y, pixelSize, clearTop), 3);

    [Theory]
    [InlineData(0f, 30f, 1f)]
    [InlineData(18f, 30f, 0.5f)]
    [InlineData(36f, 30f, 0f)]
    [InlineData(300f, 30f, 0f)]
    public void ANumberHeldBelowTheBandFadesOutOverALineAndAFifthOfPushing(float pushed, float pixelSize, float expected) =>
        Assert.Equal(expected, CombatTextRenderer.FadeAtTop(pushed, pixelSize), 3);
}
