/*
 * Checks that a Slider holds the value it is given inside the range set before it, and reports
 * that held value as a share of the range.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

[Collection("Process")]
public class SliderTest
{
    [Theory]
    [InlineData(0, 100, 25, 25, 0.25f)]
    [InlineData(0, 100, 150, 100, 1f)]
    [InlineData(10, 20, 0, 10, 0f)]
    // An empty range reads as an empty bar rather than dividing by zero.
    [InlineData(5, 5, 5, 5, 0f)]
    public void TheValueIsHeldInItsRangeAndReadAsAShare(float min, float max, float set, float value, float share)
    {
        SceneManager.CreateEmptyScene();
        var slider = new SceneObject("Bar").AddComponent<Slider>();
        // The range goes in first, so 150 against 0 to 100 is held at 100.
        slider.minValue = min;
        slider.maxValue = max;

        slider.value = set;

        Assert.Equal(value, slider.value);
        Assert.Equal(share, slider.normalizedValue, 3);
    }
}
