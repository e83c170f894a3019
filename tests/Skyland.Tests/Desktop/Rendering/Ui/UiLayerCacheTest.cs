/*
 * Checks when a UI panel is drawn live, rendered into a kept picture or reused from it.
 * UiLayerCache.Decide compares a panel's new UiDrawList and canvas with what its UiLayer holds;
 * the tests play the renderer's part by calling Remember after a live draw and Cache after a
 * render. The last tests cover what those decisions rest on: the bounds of a draw list and the
 * comparison of two lists.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;
using Skyland.Desktop.Rendering.Ui;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Tests.Desktop.Rendering.Ui;

public sealed class UiLayerCacheTest
{
    private const float AtlasSize = 32;
    private static readonly CanvasTransform Canvas = CanvasTransform.ForWindow(1280, 720);
    /// <summary>
    /// Shared between panels on purpose: the tests expect a text parsed anew to count as a change
    /// even when its letters are the same.
    /// </summary>
    private static readonly RichText Caption = RichText.Parse("Play");
    private static readonly float[] CaptionWidths = [64];

    /// <summary>
    /// Builds a new list on each call, so panels that compare equal do so by their steps and not by
    /// being the same list.
    /// </summary>
    private static UiDrawList Panel(EngineColor fill, RichText? text = null, Vector2 anchor = default)
    {
        var list = new UiDrawList(AtlasSize);
        list.Fill(new UiRect(100, 100, 400, 120), 12, fill);
        list.Border(new UiRect(100, 100, 400, 120), 12, 2, EngineColor.white);
        if (text != null)
            list.Text(text, CaptionWidths, anchor, 32, TextAlign.Center, EngineColor.white);
        return list;
    }

    /// <summary>The panel as the cache saw it last frame: drawn live, so its steps are remembered.</summary>
    private static UiLayer SeenLive(UiDrawList drawn, CanvasTransform? canvas = null)
    {
        var layer = new UiLayer(AtlasSize);
        layer.Remember(drawn, canvas ?? Canvas);
        return layer;
    }

    [Fact]
    public void APanelIsDrawnLiveTheFirstTimeThenKeptOnceItHoldsStillThenReused()
    {
        var layer = new UiLayer(AtlasSize);
        Assert.Equal(UiLayerUse.Live, UiLayerCache.Decide(layer, Panel(EngineColor.black), Canvas));
        layer.Remember(Panel(EngineColor.black), Canvas);

        // The same steps on the same canvas as last frame show that the panel holds still, which
        // makes it worth rendering into the cache.
        Assert.Equal(UiLayerUse.Render, UiLayerCache.Decide(layer, Panel(EngineColor.black), Canvas));
        // Both boxes measure 268 by 82: the panel's pixels in the window and their place in the
        // kept picture.
        layer.Cache(new PixelBox(66, 66, 334, 148), new PixelBox(0, 0, 268, 82));

        Assert.Equal(UiLayerUse.Reuse, UiLayerCache.Decide(layer, Panel(EngineColor.black), Canvas));
    }

    /// <summary>
    /// Each arm differs from the cached panel in one respect only. The last one, reached by "a step
    /// more", appends a small fill to an otherwise equal list.
    /// </summary>
    private static UiDrawList Changed(string change) => change switch
    {
        "another colour (hover)" => Panel(new EngineColor(0.2f, 0.2f, 0.2f), Caption),
        "another text" => Panel(EngineColor.black, RichText.Parse("Play")),
        "the text moved" => Panel(EngineColor.black, Caption, new Vector2(1, 0)),
        "no text" => Panel(EngineColor.black),
        _ => Panel(EngineColor.black, Caption).Also(l => l.Fill(new UiRect(0, 0, 4, 4), 0, EngineColor.white)),
    };

    [Theory]
    [InlineData("another colour (hover)")]
    [InlineData("another text")]
    [InlineData("the text moved")]
    [InlineData("no text")]
    [InlineData("a step more")]
    public void AChangedPanelIsDrawnLiveEvenWhileCached(string change)
    {
        var now = Changed(change);
        var layer = SeenLive(Panel(EngineColor.black, Caption));
        // With a picture already kept, Reuse would be the answer if the change went unnoticed.
        layer.Cache(new PixelBox(0, 0, 10, 10), new PixelBox(0, 0, 10, 10));

        Assert.True(UiLayerUse.Live == UiLayerCache.Decide(layer, now, Canvas), change);
    }

    [Fact]
    public void ANewWindowSizeRedrawsTheSameSteps()
    {
        var layer = SeenLive(Panel(EngineColor.black, Caption));
        layer.Cache(new PixelBox(0, 0, 10, 10), new PixelBox(0, 0, 10, 10));

        // The steps are equal and only the canvas differs, so a picture made for the old window
        // size must not be reused.
        Assert.Equal(UiLayerUse.Live, UiLayerCache.Decide(layer, Panel(EngineColor.black, Caption), CanvasTransform.ForWindow(800, 600)));
    }

    [Fact]
    public void APlainShapeIsNotWorthKeeping()
    {
        var band = new UiDrawList(AtlasSize);
        band.Fill(new UiRect(0, 0, 1920, 172), 0, EngineColor.black);

        // The band is passed as both the remembered and the new list, so it holds perfectly still;
        // Live must come from its being a single plain fill.
        Assert.Equal(UiLayerUse.Live, UiLayerCache.Decide(SeenLive(band), band, Canvas));
    }

    [Fact]
    public void AForgottenLayerIsDrawnAgain()
    {
        var layer = SeenLive(Panel(EngineColor.black));
        layer.Cache(new PixelBox(0, 0, 10, 10), new PixelBox(0, 0, 10, 10));
        layer.Forget();

        // Forget drops the picture but not the remembered steps. The answer is therefore Render
        // straight away, not Live as for a new layer.
        Assert.Equal(UiLayerUse.Render, UiLayerCache.Decide(layer, Panel(EngineColor.black), Canvas));
    }

    [Fact]
    public void BoundsCoverShapesInWindowPixelsAndTextWithItsOutline()
    {
        // 1280×720 draws the 1920×1080 canvas at two thirds.
        var shapes = Panel(EngineColor.black).Bounds(Canvas);
        // Two thirds of 100, 500 and 220 are 66.7, 333.3 and 146.7. Rounded outwards with one more
        // pixel on each side, they give 65, 335 and 148.
        Assert.Equal(new PixelBox(65, 65, 335, 148), shapes);

        var text = new UiDrawList(AtlasSize);
        text.Text(Caption, CaptionWidths, new Vector2(640, 300), 64, TextAlign.Center, EngineColor.white);
        var box = text.Bounds(Canvas);
        // 64 atlas pixels at twice the atlas size: 128 wide, centred; one line 1.2 sizes high; room around both.
        Assert.InRange(box.left, 544, 576);
        // The text's anchor and size are already in window pixels, unlike the shapes' canvas
        // units: 640 plus and minus 64 gives 576 and 704 before the room for the outline.
        Assert.InRange(box.right, 704, 736);
        Assert.InRange(box.top, 270, 300);
        Assert.InRange(box.bottom, 300 + 64 * 1.2f, 410);
    }

    [Fact]
    public void StepsWithTheSameTextObjectCompareEqualAndACopyDoesToo()
    {
        var a = Panel(EngineColor.black, Caption);
        var copy = new UiDrawList(AtlasSize);
        // The copy must carry over the steps and the text flag, as both are checked on it below.
        copy.CopyFrom(a);

        Assert.True(a.SameAs(Panel(EngineColor.black, Caption)));
        Assert.True(copy.SameAs(a));
        Assert.True(copy.hasText);
    }
}

internal static class UiDrawListExtensions
{
    /// <summary>
    /// Changes the list in place and returns the same one, so a further step can be added inside an
    /// expression such as a switch arm.
    /// </summary>
    public static UiDrawList Also(this UiDrawList list, Action<UiDrawList> more)
    {
        more(list);
        return list;
    }
}
