/*
 * Pins how TextOfValue caches: For calls the formatter only when the value differs from the one
 * asked for just before, and otherwise hands back the string it holds.
 */
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Ui;

public sealed class TextOfValueTest
{
    /// <summary>Values asked for in turn, and how many texts that has to make.</summary>
    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, 1)]
    [InlineData(new[] { 5, 5, 4, 4, 4, 3 }, 3)]
    [InlineData(new[] { 1, 2, 1, 2 }, 4)]
    public void ATextIsMadeOnlyWhenTheValueChangesAndAlwaysReadsTheValue(int[] values, int made)
    {
        // Only the latest value is remembered, so 1, 2, 1, 2 makes four texts. A first request for
        // 0 still makes one, so an empty cache must not pass for a cached default.
        var text = new TextOfValue<int>();
        var count = 0;

        foreach (var value in values)
            Assert.Equal(value.ToString("00"), text.For(value, v =>
            {
                count++;
                return v.ToString("00");
            }));

        Assert.Equal(made, count);
    }

    [Fact]
    public void TheSameValueGivesTheSameStringSoNothingIsLeftBehind()
    {
        var text = new TextOfValue<(int, int)>();

        var first = text.For((1, 2), static v => $"{v.Item1}:{v.Item2}");

        Assert.Same(first, text.For((1, 2), static v => $"{v.Item1}:{v.Item2}"));
    }
}
