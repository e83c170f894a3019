/*
 * Checks ShelfPacker, which hands out rectangular places in a picture of fixed size until TryPlace
 * finds no more room. Clear makes the whole picture available again.
 */
using Skyland.Desktop.Rendering.Ui;

namespace Skyland.Tests.Desktop.Rendering.Ui;

public sealed class ShelfPackerTest
{
    [Fact]
    public void PlacesNeverOverlapAndStayInsideThePicture()
    {
        var packer = new ShelfPacker(256, 256);
        var placed = new List<PixelBox>();
        var sizes = new[] { (100, 30), (40, 20), (120, 60), (30, 30), (200, 17), (90, 90), (16, 16), (70, 25) };
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out var place), $"{w}×{h} found no place");
            // A place may be larger than what was asked for, so the size is checked as a minimum.
            Assert.True(place.width >= w && place.height >= h);
            Assert.True(place.left >= 0 && place.top >= 0 && place.right <= 256 && place.bottom <= 256, $"{place} leaves the picture");
            // Two boxes overlap only if they do so on both axes. The strict comparisons let
            // neighbours share an edge.
            foreach (var other in placed)
                Assert.False(place.left < other.right && other.left < place.right && place.top < other.bottom && other.top < place.bottom,
                    $"{place} overlaps {other}");
            placed.Add(place);
        }
    }

    [Fact]
    public void AFullPictureSaysSoAndTakesAgainOnceCleared()
    {
        var packer = new ShelfPacker(64, 64);
        Assert.True(packer.TryPlace(64, 48, out _));
        // Only 64 - 48 = 16 rows are left, too few for 32; the next request is wider than the
        // picture itself.
        Assert.False(packer.TryPlace(64, 32, out _));
        Assert.False(packer.TryPlace(65, 1, out _));

        packer.Clear();
        Assert.True(packer.TryPlace(64, 32, out var again));
        Assert.Equal(new PixelBox(0, 0, 64, 32), again);
    }
}
