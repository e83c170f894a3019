/*
 * Checks that screenshot names carry date, time and milliseconds, padded to fixed widths (42 ms
 * becomes 042), so that shots one millisecond apart get different names.
 */
using Skyland.Desktop.Window;

namespace Skyland.Tests.Desktop.Window;

public sealed class ScreenshotWriterTest
{
    [Fact]
    public void F12ShotsAreNamedByTheLocalTimeToTheMillisecond()
    {
        var name = ScreenshotWriter.TimestampedName(new DateTime(2025, 3, 9, 14, 5, 7, 42));
        Assert.Equal("Skyland-20250309-140507-042.png", name);
    }

    [Fact]
    public void ShotsTakenApartHaveDifferentNames()
    {
        var first = new DateTime(2025, 3, 9, 14, 5, 7, 42);
        Assert.NotEqual(ScreenshotWriter.TimestampedName(first), ScreenshotWriter.TimestampedName(first.AddMilliseconds(1)));
    }
}
