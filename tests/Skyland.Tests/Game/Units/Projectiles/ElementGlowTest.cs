/*
 * Checks that ElementGlow.Recolour shifts a saturated colour to the given hue while a nearly white
 * one stays pale.
 */
using Skyland.Engine.Rendering;
using Skyland.Game.Army;
using Skyland.Game.Units.Projectiles;

namespace Skyland.Tests.Game.Units.Projectiles;

public sealed class ElementGlowTest
{
    [Fact]
    public void AColouredTrailTakesTheElementsHueAndKeepsItsAlpha()
    {
        var water = Config.He_Color[NGUHANH.THUY];
        // Dividing by the blue channel scales the hue until blue is 1, keeping the proportions of
        // red and green to it.
        var trail = ElementGlow.Recolour(new Color(1f, 0.29f, 0.09f, 0.6f), new Color(water.r / water.b, water.g / water.b, 1f));

        Assert.True(trail.b > trail.r && trail.b > 0.9f, $"blue expected, got {trail}");
        Assert.Equal(0.6f, trail.a, 4);
    }

    [Fact]
    public void AWhiteHotCoreStaysNearlyWhite()
    {
        var core = ElementGlow.Recolour(new Color(1f, 0.94f, 0.75f), new Color(1f, 0.17f, 0.2f));
        Assert.True(core.g > 0.75f && core.b > 0.75f, $"pale expected, got {core}");
    }
}
