/*
 * Lays out widgets in windows of several shapes and checks where they land in window pixels.
 * UiCanvas holds the window size as shared static state, so each test sets it before reading
 * rectangles. The canvas takes the window's shape and is never smaller than 1920 × 1080; widget
 * rectangles are in canvas units and OnWindow turns them into pixels. The pointer test goes the
 * other way, from pixels to canvas, to show that drawing and hit testing agree.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

/// <summary>Widgets laid out in windows that are not 16:9: edges held, stretches covering, the pointer finding what is drawn.</summary>
public sealed class CanvasLayoutTest : EngineTest
{
    private readonly UiTestScene _scene = new();

    private static RectTransform Pinned(string name, Vector2 anchor, Vector2 size, Transform? parent = null)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        // The offset from the anchor is left alone, so the widget lies flush with the edge or
        // corner it is pinned to.
        rt.Pin(anchor, size);
        return rt;
    }

    /// <summary>The widget's rectangle in window pixels, as the window draws it.</summary>
    private static (Vector2 Min, Vector2 Max) OnWindow(RectTransform rt) =>
        (UiCanvas.CanvasToWindow(rt.rect.min), UiCanvas.CanvasToWindow(rt.rect.max));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(800, 900)]
    [InlineData(2560, 1080)]
    public void WidgetsHeldToEdgesAndCornersSitOnTheWindowsEdges(int width, int height)
    {
        UiCanvas.SetWindowSize(width, height);
        var bottom = Pinned("Bar", UiAnchor.Bottom, new Vector2(1760, 214));
        var topRight = Pinned("Home", UiAnchor.TopRight, new Vector2(100, 64));
        var centre = Pinned("Card", UiAnchor.Centre, new Vector2(720, 640));
        var left = Pinned("Column", UiAnchor.Left, new Vector2(640, 800));

        var (barMin, barMax) = OnWindow(bottom);
        // Window y grows downwards: the bottom edge is at the window's height and the top edge at
        // 0. The widget sizes are in canvas units, so only the held edges and centres are compared
        // here, not the pixel sizes.
        Assert.Equal(height, barMax.Y, 2);
        Assert.Equal(width / 2f, (barMin.X + barMax.X) / 2, 2);
        var (homeMin, homeMax) = OnWindow(topRight);
        Assert.Equal((width, 0f), (MathF.Round(homeMax.X, 2), MathF.Round(homeMin.Y, 2)));
        var (cardMin, cardMax) = OnWindow(centre);
        Assert.Equal(new Vector2(width, height) / 2, (cardMin + cardMax) / 2, new Vector2Comparer(0.01f));
        var (columnMin, columnMax) = OnWindow(left);
        Assert.Equal((0f, height / 2f), (MathF.Round(columnMin.X, 2), MathF.Round((columnMin.Y + columnMax.Y) / 2, 2)));
    }

    [Fact]
    public void APinnedWidgetKeepsItsReferenceSizeAndOffset()
    {
        UiCanvas.SetWindowSize(1024, 768);
        var bar = Pinned("Bar", UiAnchor.Bottom, new Vector2(1760, 214));
        // Canvas y also grows downwards, so a negative offset lifts the bar: its top is 1440 − 214
        // − 20 = 1206, and its left side (1920 − 1760) / 2 = 80.
        bar.anchoredPosition = new Vector2(0, -20);

        // 1920 × 1440 canvas: centred across, 20 units above the bottom edge.
        Assert.Equal(new Vector2(80, 1206), bar.rect.min, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(1760, 214), bar.rect.size, new Vector2Comparer(0.01f));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 900)]
    [InlineData(2560, 1080)]
    public void AStretchedWidgetCoversTheWholeWindow(int width, int height)
    {
        UiCanvas.SetWindowSize(width, height);
        var dim = new SceneObject("Dim").AddComponent<RectTransform>();
        dim.Stretch();
        var band = new SceneObject("Band").AddComponent<RectTransform>();
        // Stretches across only, so just its top edge and its two sides are compared with the
        // window.
        band.Span(0, 172);

        var (min, max) = OnWindow(dim);
        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(new Vector2(width, height), max, new Vector2Comparer(0.01f));
        var (bandMin, bandMax) = OnWindow(band);
        Assert.Equal((0f, 0f, (float)width), (bandMin.X, bandMin.Y, MathF.Round(bandMax.X, 2)));
    }

    [Fact]
    public void TheWindowIsAtLeastTheReferenceCanvasSoAReferenceLayoutStillFits()
    {
        // The smaller of the two scale factors fits one axis exactly and leaves the other with
        // room to spare: 800 × 600 gives 1920 × 1440, 3000 × 900 gives 3600 × 1080, and 1 × 1
        // gives 1920 × 1920.
        foreach (var (width, height) in new[] { (800, 600), (800, 900), (3000, 900), (1, 1) })
        {
            UiCanvas.SetWindowSize(width, height);
            // The small allowance covers float rounding when the window size is divided by the
            // scale.
            Assert.True(UiCanvas.rect.width >= 1920 - 0.01f && UiCanvas.rect.height >= 1080 - 0.01f, $"{width}×{height}: {UiCanvas.rect}");
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 900)]
    [InlineData(2560, 1080)]
    public void ThePointerHitsAndClicksAWidgetWhereItIsDrawn(int width, int height)
    {
        UiCanvas.SetWindowSize(width, height);
        var corner = Pinned("Corner", UiAnchor.BottomRight, new Vector2(200, 100));
        var button = corner.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Sits in the opposite corner, clear of the button, so the point just outside the button
        // still hits nothing.
        Pinned("Backdrop", UiAnchor.TopLeft, new Vector2(300, 300)).AddComponent<Image>();

        var (min, max) = OnWindow(corner);
        var inside = (min + max) / 2;
        Assert.Same(corner, UiPointer.HitTest(UiCanvas.WindowToCanvas(inside)));
        // One pixel in from the bottom-right corner must hit and one pixel out from the top-left
        // must miss, which catches a shift or a wrong scale that the middle point would let
        // through.
        Assert.Same(corner, UiPointer.HitTest(UiCanvas.WindowToCanvas(max - Vector2.One)));
        Assert.Null(UiPointer.HitTest(UiCanvas.WindowToCanvas(min - Vector2.One)));

        // Takes window pixels, whereas HitTest above takes canvas units; the click therefore also
        // covers the conversion done on the pointer's way in.
        _scene.Click(inside);
        Assert.Equal(1, clicks);
        // The window's bottom-right pixel belongs to the corner widget, its top-left one to the backdrop.
        _scene.Frame(new Vector2(width - 1, height - 1));
        Assert.True(UiPointer.IsPointerOverUi);
        // The middle of the window lies outside both widgets in all three sizes.
        _scene.Frame(new Vector2(width / 2f, height / 2f));
        Assert.False(UiPointer.IsPointerOverUi);
        _scene.Frame(Vector2.One);
        Assert.True(UiPointer.IsPointerOverUi);
    }
}
