/*
 * Checks TextFit.Fit, which makes a text fit a rectangle by breaking it at spaces or by shrinking
 * its letters, and returns the text and size to use. Measure stands for the font, giving one width
 * per line, so widths can be worked out by counting letters.
 */
using Skyland.Desktop.Rendering.Ui;

namespace Skyland.Tests.Desktop.Rendering.Ui;

public class TextFitTest
{
    // Every letter one unit wide at a letter height of one; tags take no room.
    private static float[] Measure(string text) =>
        text.Split('\n').Select(line => (float)System.Text.RegularExpressions.Regex.Replace(line, "<[^>]*>", "").Length).ToArray();

    [Fact]
    public void ATextThatFitsIsLeftAsItIs() =>
        Assert.Equal(("Buy now", 10f), TextFit.Fit("Buy now", width: 80, height: 10, size: 10, unit: 1, Measure));

    [Fact]
    public void ATooWideTextInARectangleWithRoomForLinesBreaksAtItsSpacesAndKeepsItsSize()
    {
        // The 28 letters at size 10 need 280 units, more than twice the width, while the height of
        // 60 has room for several lines.
        var (text, size) = TextFit.Fit("Leave the battle and go home", width: 120, height: 60, size: 10, unit: 1, Measure);

        Assert.Equal(10f, size);
        Assert.All(text.Split('\n'), line => Assert.True(line.Length * size <= 120, line));
        Assert.Equal("Leave the battle and go home", text.Replace('\n', ' '));
    }

    [Fact]
    public void ATooWideTextOnOneLineShrinksUntilItFits()
    {
        var (text, size) = TextFit.Fit("VỀ NHÀ", width: 40, height: 10, size: 10, unit: 1, Measure);

        Assert.True(text.Split('\n').Length == 1 && Measure(text)[0] * size <= 40.5f, $"{text} at {size}");
        // Six letters in 40 units allow a size of at most 40 / 6, about 6.67. The lower bound lets
        // the result stop up to 7% short of that.
        Assert.InRange(size, 40f / 6 * 0.93f, 40f / 6);
    }

    [Fact]
    public void ColourTagsAreNeverSplitAndTakeNoRoom()
    {
        // The 21 visible letters need 210 units against 130, so the text has to be broken
        // somewhere.
        var (text, _) = TextFit.Fit("You unlocked <color=#FF0000>Hard</color> now", width: 130, height: 40, size: 10, unit: 1, Measure);

        Assert.Contains("<color=#FF0000>Hard</color>", text);
    }
}
