/*
 * Checks the chain of ever smaller pictures that HalvedLevels makes from an RGBA picture. Count
 * and Bytes give the number of levels and the room they need, the caller puts the full picture at
 * the start of an array of that size, and Fill writes the smaller levels behind it.
 */
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class HalvedLevelsTest
{
    /// <summary>
    /// A 4 x 1 picture goes 4, 2, 1 pixels wide, at 4 bytes each: 16 + 8 + 4. A byte count of 0
    /// means that only the levels are checked.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 16 + 4)]
    [InlineData(4, 1, 3, 16 + 8 + 4)]
    [InlineData(1024, 384, 11, 0)]
    public void EveryPictureGoesDownToOnePixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, HalvedLevels.Count(width, height));
        if (bytes > 0)
            Assert.Equal(bytes, HalvedLevels.Bytes(width, height));
    }

    [Fact]
    public void TheAtlasLevelsFillTheRoomCountedForThemExactly()
    {
        // 1024 x 384, 512 x 192, ... 4 x 1, 2 x 1, 1 x 1: an exact count, or the upload would read past the end.
        var expected = 0;
        for (int w = 1024, h = 384; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h * 4;
            if (w == 1 && h == 1)
                break;
        }
        Assert.Equal(expected, HalvedLevels.Bytes(1024, 384));
        // The array has no byte to spare, so a write past the counted room would throw here.
        HalvedLevels.Fill(new byte[expected], 1024, 384);
    }

    [Fact]
    public void EachSmallerPixelIsTheRoundedAverageOfTheFourAboveIt()
    {
        byte[] picture =
        [
            0, 10, 255, 255, /**/ 1, 20, 255, 0,
            2, 30, 255, 0, /**/ 2, 41, 0, 0,
        ];
        var levels = new byte[HalvedLevels.Bytes(2, 2)];
        picture.CopyTo(levels, 0);

        HalvedLevels.Fill(levels, 2, 2);

        Assert.Equal(picture, levels[..16]);
        // (0+1+2+2)/4 = 1.25, (10+20+30+41)/4 = 25.25, 191.25, 63.75: rounded to the nearest.
        Assert.Equal(new byte[] { 1, 25, 191, 64 }, levels[16..]);
    }

    [Fact]
    public void APictureOnePixelHighIsHalvedAcrossOnly()
    {
        byte[] row = [0, 0, 0, 0, /**/ 100, 100, 100, 100, /**/ 200, 200, 200, 200, /**/ 255, 255, 255, 255];
        var levels = new byte[HalvedLevels.Bytes(4, 1)];
        row.CopyTo(levels, 0);

        HalvedLevels.Fill(levels, 4, 1);

        // The second level starts after the 16 bytes of the row: (0 + 100) / 2 = 50 and (200 +
        // 255) / 2 = 227.5, rounded up to 228. The last one follows at byte 24 with (50 + 228) / 2
        // = 139.
        Assert.Equal(new byte[] { 50, 50, 50, 50, 228, 228, 228, 228 }, levels[16..24]);
        Assert.Equal(new byte[] { 139, 139, 139, 139 }, levels[24..]);
    }
}
