/*
 * Checks which balls ViewFrustum counts as visible and that clouds report a large enough radius
 * for such a test. The first test uses hand-placed balls around a simple camera, the second
 * compares the frustum with the camera's own projection over many random points. The last one
 * measures transformed cloud points against CloudLayer's reach. The frustum may keep too much, but
 * must not drop what would be drawn.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class ViewFrustumTest
{
    private const float Aspect = 16f / 9;

    // At the origin looking along z, 60° high; half the width at distance d is d·tan(30°)·16/9 ≈ 1.03·d.
    private static readonly CameraView Ahead = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, false, 60, 5, 0.3f, 1000);

    /// <summary>
    /// At distance 10 the view is about 10.26 wide and 5.77 high to each side. A ball at x = 11
    /// lies roughly 0.5 outside the slanted side, less than its radius of 1, so it is seen; at y =
    /// 12 it lies about 5.4 outside and is not. The ball at z = -10 is seen only with radius 12,
    /// which reaches in front of the camera.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 1, true)]
    [InlineData(0, 0, -10, 1, false)]
    [InlineData(0, 0, -10, 12, true)]
    [InlineData(30, 0, 10, 1, false)]
    [InlineData(-30, 0, 10, 1, false)]
    [InlineData(11, 0, 10, 1, true)]
    [InlineData(0, 12, 10, 1, false)]
    [InlineData(0, -12, 10, 1, false)]
    [InlineData(0, 6.5, 10, 1, true)]
    [InlineData(0, 0, 900, 50, true)]
    public void ABallIsSeenUnlessItLiesWhollyOutsideASide(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, new ViewFrustum(Ahead, Aspect).Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void EveryPointTheCameraDrawsOnScreenIsSeen()
    {
        var view = new CameraView(new Vector3(3, 20, -40), Vector3.Normalize(new Vector3(0.2f, -0.5f, 1)), Vector3.UnitY, false, 50, 5, 0.3f, 1000);
        var frustum = new ViewFrustum(view, Aspect);
        // The fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            var point = new Vector3(random.NextSingle() * 400 - 200, random.NextSingle() * 100 - 50, random.NextSingle() * 400 - 200);
            var onScreen = view.WorldToScreen(point, 1280, 720, out var pixel) && pixel.X is >= 0 and <= 1280 && pixel.Y is >= 0 and <= 720;
            // Only one direction is checked: points off the screen may still be reported as seen.
            // The tiny radius absorbs rounding for points right on the screen's edge.
            if (onScreen)
                Assert.True(frustum.Sees(point, 0.01f), $"{point} is drawn at {pixel} but left out");
        }
    }

    [Fact]
    public void APuffsReachHoldsAllOfIt()
    {
        var clouds = new CloudLayer();
        for (var i = 0; i < clouds.count; i++)
        {
            var placement = clouds.Placement(i, 0, 0);
            // The translation is where the puff's own origin lands, so the distance shows how far
            // the placement stretches a half-unit step along an axis. The added 1e-4 allows for
            // rounding.
            foreach (var corner in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX })
                Assert.True(Vector3.Distance(Vector3.Transform(corner * 0.5f, placement), placement.Translation) <= clouds.Reach(i) + 1e-4f);
        }
    }
}
