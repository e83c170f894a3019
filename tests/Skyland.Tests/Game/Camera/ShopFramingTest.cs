using System.Numerics;
using Skyland.Engine.UI;
using Skyland.Game.Camera;
using Skyland.Game.Content;

namespace Skyland.Tests.Game.Camera;

/// <summary>The shop camera in windows of several proportions: the whole land between the top band and the shop bar.</summary>
[Collection("Process")]
public sealed class ShopFramingTest
{
    private const float LandRadius = LandTemplates.LandRadius * 0.8f;

    [Fact]
    public void A16By9WindowKeepsTheBaseSizeAndOnlyCentresTheLandBetweenTheBars()
    {
        var framing = ShopFraming.For(17, CanvasTransform.ReferenceSize, 172, 214);

        Assert.Equal(17f, framing.orthographicSize, 3);
        // 540 canvas units are 17 world units; the free part's middle is 21 units above the window's.
        Assert.Equal(-21f * 17 / 540, framing.shift, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(800, 900)]
    [InlineData(2560, 1080)]
    public void TheWholeLandIsShownBetweenTheTopBandAndTheShopBarInTheirMiddle(int width, int height)
    {
        using var match = MatchHarness.Start();
        UiCanvas.SetWindowSize(width, height);
        match.Game.StartGame();
        match.Step(2);
        var camera = match.Game.buyHeroCamera!.GetComponent<Skyland.Engine.Rendering.Camera>()!;
        var land = match.Game.playerLand!.transform.position;
        var canvas = UiCanvas.rect.size;
        var top = HudBuilder.TopBandHeight;
        var bottom = canvas.Y - ShopScreenBuilder.BarHeight;

        // Where the window's pixels meet the land's top, seen through the camera as the window draws it.
        Vector3 Ground(float canvasX, float canvasY)
        {
            var ray = camera.ScreenPointToRay(UiCanvas.CanvasToWindow(new Vector2(canvasX, canvasY)));
            Assert.True(ray.Intersect(land, Vector3.UnitY, out var hit));
            return hit;
        }
        var (above, below) = (Ground(canvas.X / 2, top), Ground(canvas.X / 2, bottom));
        var (leftEdge, rightEdge) = (Ground(0, (top + bottom) / 2), Ground(canvas.X, (top + bottom) / 2));

        var middle = (above + below) / 2;
        Assert.Equal(land.X, middle.X, 2);
        Assert.Equal(land.Z, middle.Z, 2);
        Assert.InRange(Vector3.Distance(above, below) / 2, LandRadius + 1, float.MaxValue);
        Assert.InRange(Vector3.Distance(leftEdge, rightEdge) / 2, LandRadius + 1, float.MaxValue);
        // And not lost in the sea: the land fills most of the free part's shorter side.
        Assert.InRange(LandRadius / Math.Min(Vector3.Distance(above, below), Vector3.Distance(leftEdge, rightEdge)) * 2, 0.6f, 1f);
        Assert.Equal(17f, BuyHeroCamera.Instance!.OrthoSize, 3);
    }
}
