/*
 * Checks how a widget's rectangle follows from its anchors, pivot, position and size within the
 * rectangle of its parent. Rectangles are in canvas units with y growing downwards, and top-level
 * widgets use the canvas itself, 1920 × 1080 here, as their parent. Two further tests cover the
 * part of a rectangle an image fills and the mapping between window pixels and the canvas.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

public sealed class RectTransformTest : EngineTest
{
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → x, y, width, height in a 1000×500 parent at (100, 50)
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 110f, 70f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 500f, 250f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 890f, 440f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 1000f, 500f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 120f, 60f, 960f, 480f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 100f, 470f, 1000f, 80f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 0.5f, 5f, 0f, 300f, 0f, 605f, 50f, 300f, 500f)]
    public void LaysOutFromAnchorsPivotPositionAndSize(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float width, float height)
    {
        // Built for what its constructor sets up; the instance itself is not needed, as Widget is
        // static.
        _ = new UiTestScene();
        var parent = UiTestScene.Widget("Parent", 100, 50, 1000, 500);
        var child = new SceneObject("Child", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(sizeX, sizeY);

        // The size is the anchors' span of the parent plus sizeDelta; the pivot then sits at the
        // same fraction between the anchors, moved by anchoredPosition. In the fifth case the
        // width is 1000 − 40 = 960, the pivot is at 100 + 500 = 600, and x is 600 − 960 / 2 = 120.
        Assert.Equal(new UiRect(x, y, width, height), child.rect);
    }

    [Fact]
    public void TopLevelWidgetsAreLaidOutInTheReferenceCanvas()
    {
        _ = new UiTestScene();
        var rt = new SceneObject("Full").AddComponent<RectTransform>();
        // The inset is taken from all four sides: 1920 − 2 × 20 = 1880 and 1080 − 2 × 20 = 1040.
        rt.Stretch(inset: 20);
        Assert.Equal(new UiRect(20, 20, 1880, 1040), rt.rect);

        var centred = new SceneObject("Centred").AddComponent<RectTransform>();
        // Nothing was set on this widget, so this pins the defaults: 100 × 100 in the middle, with
        // x = (1920 − 100) / 2 = 910 and y = (1080 − 100) / 2 = 490.
        Assert.Equal(new UiRect(910, 490, 100, 100), centred.rect);
    }

    [Fact]
    public void AnObjectWithoutRectTransformPassesItsParentsRectangleThrough()
    {
        _ = new UiTestScene();
        var panel = UiTestScene.Widget("Panel", 300, 200, 400, 300);
        // Has a plain transform only, so the leaf must look past it to the panel: 300 + 10 = 310
        // and 200 + 20 = 220.
        var group = new SceneObject("Group", panel.transform);
        var leaf = UiTestScene.Widget("Leaf", 10, 20, 50, 60, group.transform);

        Assert.Same(panel, leaf.parentRect);
        Assert.Equal(new UiRect(310, 220, 50, 60), leaf.rect);
    }

    [Fact]
    public void NestedWidgetsFollowTheirParentWhenItMoves()
    {
        _ = new UiTestScene();
        var outer = UiTestScene.Widget("Outer", 0, 0, 800, 600);
        var middle = new SceneObject("Middle", outer.transform).AddComponent<RectTransform>();
        middle.Stretch(inset: 50);
        var inner = UiTestScene.Widget("Inner", 10, 10, 20, 20, middle.transform);
        // Reading the rectangle before the parent moves matters: a value remembered here would be
        // out of date in the checks after the move.
        Assert.Equal(new UiRect(60, 60, 20, 20), inner.rect);

        outer.anchoredPosition = new Vector2(100, 40);
        outer.sizeDelta = new Vector2(1000, 600);

        // The middle keeps its inset of 50 within the new outer rectangle: 100 + 50 = 150, 40 + 50
        // = 90, and 1000 − 100 = 900 wide. The inner one moves along but keeps its size.
        Assert.Equal(new UiRect(150, 90, 900, 500), middle.rect);
        Assert.Equal(new UiRect(160, 100, 20, 20), inner.rect);
    }

    [Theory]
    [InlineData(0.5f, ImageFillMethod.Horizontal, 0, 0f, 0f, 50f, 20f)]
    [InlineData(0.25f, ImageFillMethod.Horizontal, 1, 75f, 0f, 25f, 20f)]
    [InlineData(0.5f, ImageFillMethod.Vertical, 0, 0f, 10f, 100f, 10f)]
    [InlineData(0.5f, ImageFillMethod.Vertical, 1, 0f, 0f, 100f, 10f)]
    [InlineData(3f, ImageFillMethod.Horizontal, 0, 0f, 0f, 100f, 20f)]
    [InlineData(-1f, ImageFillMethod.Horizontal, 0, 0f, 0f, 0f, 20f)]
    public void ImageFillCutsTheRectangleFromItsOrigin(float amount, ImageFillMethod method, int origin, float x, float y, float width, float height)
    {
        _ = new UiTestScene();
        var image = UiTestScene.Widget("Bar", 0, 0, 100, 20).AddComponent<Image>();
        image.fillAmount = amount;
        image.fillMethod = method;
        image.fillOrigin = origin;

        // The amount is held to 0 to 1, so 3 fills everything and −1 leaves no width. Origin 0
        // fills from the left or the bottom, 1 from the right or the top: a quarter from the right
        // is 25 wide and starts at 75.
        Assert.Equal(new UiRect(x, y, width, height), image.FilledRect(new UiRect(0, 0, 100, 20)));
    }

    [Theory]
    [InlineData(1920f, 1080f, 960f, 540f, 960f, 540f)]
    [InlineData(1280f, 720f, 640f, 360f, 960f, 540f)]
    [InlineData(1280f, 1024f, 0f, 152f, 0f, 228f)]
    [InlineData(2560f, 1080f, 320f, 0f, 320f, 0f)]
    public void WindowPixelsMapOntoTheCanvasFromTheSameTopLeftCorner(float width, float height, float windowX, float windowY, float canvasX, float canvasY)
    {
        UiCanvas.SetWindowSize(width, height);
        // The top-left corners coincide and no bars are added: at 1280 × 1024 the scale is 1280 /
        // 1920 = 2/3, so y 152 becomes 152 × 3/2 = 228.
        var canvas = UiCanvas.WindowToCanvas(new Vector2(windowX, windowY));
        Assert.Equal(canvasX, canvas.X, 3);
        Assert.Equal(canvasY, canvas.Y, 3);
        Assert.Equal(windowX, UiCanvas.CanvasToWindow(canvas).X, 3);
        Assert.Equal(windowY, UiCanvas.CanvasToWindow(canvas).Y, 3);
    }
}
