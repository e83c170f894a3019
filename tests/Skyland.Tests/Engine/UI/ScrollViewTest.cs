/*
 * Checks scrolling of a tall content inside a shorter viewport by position, wheel, drag and linked
 * scrollbar. The constructor builds one list with a single row, and the tests watch the view's
 * position, its offset and where the row ends up. The normalized position is 1 at the top and 0 at
 * the end, while the offset runs the other way, from 0 to 600 units. View and scrollbar write to
 * each other, so the last test covers a listener that changes the value in the middle of such an
 * update.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

public sealed class ScrollViewTest : EngineTest
{
    /// <summary>
    /// Initialized before the constructor body runs, so the test scene exists before the widgets
    /// are added to it.
    /// </summary>
    private readonly UiTestScene _scene = new();
    private readonly ScrollView _view;
    private readonly RectTransform _row;

    public ScrollViewTest()
    {
        // A 400-high viewport at (100, 100) over 1000 units of content: 600 to scroll.
        var viewport = UiTestScene.Widget("List", 100, 100, 500, 400);
        _view = viewport.AddComponent<ScrollView>();
        _view.content = new SceneObject("Content", viewport.transform).AddComponent<RectTransform>();
        // Set by hand: the one row below does not fill the content, and the scroll range comes
        // from this number.
        _view.contentHeight = 1000;
        _row = UiTestScene.Widget("Row", 0, 500, 500, 100, _view.content.transform);
        _row.AddComponent<Button>();
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-2f, 600f)]
    public void ThePositionIsClampedAndMovesTheContentUp(float position, float offset)
    {
        _view.verticalNormalizedPosition = position;

        Assert.InRange(_view.verticalNormalizedPosition, 0, 1);
        Assert.Equal(offset, _view.scrollOffset, 3);
        // The row starts 500 into the content and the viewport is at 100, so it lies at 600 when
        // unscrolled. The offset is (1 − position) × 600 and moves it up: position 0.5 puts it at
        // 300.
        Assert.Equal(600 - offset, _row.rect.y, 3);
    }

    [Theory]
    [InlineData(-1f, 1, 0.9f)]
    [InlineData(-3f, 2, 0.4f)]
    [InlineData(-20f, 1, 0f)]
    [InlineData(2f, 1, 1f)]
    public void TheWheelOverTheViewScrollsBySensitivity(float notches, int turns, float expected)
    {
        // With this content a notch is worth 0.1 of the range: two turns of −3 go from 1 to 0.4,
        // and −20 stops at 0.
        for (var i = 0; i < turns; i++)
            _scene.Frame(new Vector2(300, 300), scroll: notches);

        Assert.Equal(expected, _view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void TheWheelElsewhereDoesNotScroll()
    {
        // The view spans x from 100 to 600, so x 1000 is beside it at the same height.
        _scene.Frame(new Vector2(1000, 300), scroll: -1);
        Assert.Equal(1f, _view.verticalNormalizedPosition);
    }

    [Fact]
    public void ContentOutsideTheViewportCannotBeHit()
    {
        // The row lies at 600–700 on the canvas, below the viewport's bottom edge at 500.
        Assert.NotSame(_row, UiPointer.HitTest(new Vector2(300, 650)));
        // An offset of 300 brings the row to 300–400, inside the viewport.
        _view.verticalNormalizedPosition = 0.5f;
        Assert.Same(_row, UiPointer.HitTest(new Vector2(300, 350)));
        // At the end the row lies at 0–100, above the viewport's top edge at 100, so the point is
        // within the row but cut off.
        _view.verticalNormalizedPosition = 0;
        Assert.NotSame(_row, UiPointer.HitTest(new Vector2(300, 50)));
    }

    [Fact]
    public void ContentThatFitsDoesNotScroll()
    {
        _view.contentHeight = 300;
        _scene.Frame(new Vector2(300, 300), scroll: -1);
        Assert.Equal(0f, _view.scrollOffset);
        // The content is 100 shorter than the viewport; the range stops at 0 instead of going
        // negative.
        Assert.Equal(0f, _view.scrollRange);
    }

    [Fact]
    public void ALinkedScrollbarFollowsAndDrivesTheView()
    {
        var bar = UiTestScene.Widget("Bar", 620, 100, 20, 400).AddComponent<Scrollbar>();
        _view.verticalScrollbar = bar;
        // Linking alone brings the bar up to date: the value is the view's position and the size
        // is the visible share, 400 / 1000.
        Assert.Equal(1f, bar.value);
        Assert.Equal(0.4f, bar.size, 3);

        _view.verticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, bar.value, 3);

        // Dragging the handle to the bottom of the track scrolls to the end.
        _scene.Frame(new Vector2(630, 250));
        _scene.Frame(new Vector2(630, 250), held: true);
        // The track ends at 500, so the pointer goes well past it and the value has to stop at 0.
        _scene.Frame(new Vector2(630, 600), held: true);
        _scene.Frame(new Vector2(630, 600));
        Assert.Equal(0f, bar.value, 3);
        Assert.Equal(0f, _view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void DraggingTheContentScrollsWithThePointer()
    {
        _scene.Frame(new Vector2(300, 400));
        _scene.Frame(new Vector2(300, 400), held: true);
        _scene.Frame(new Vector2(300, 380), held: true);
        _scene.Frame(new Vector2(300, 320), held: true);
        _scene.Frame(new Vector2(300, 320));

        // The pointer rose from 400 to 320, and the full 80 counts, including the first short move
        // of 20.
        Assert.Equal(80f, _view.scrollOffset, 3);
    }

    [Theory]
    // At the top, the wheel up pushes on at the top; at the bottom, down at the bottom; a content that fits, both ways.
    [InlineData(1000f, 1f, 1f, 1)]
    [InlineData(1000f, 0f, -1f, -1)]
    [InlineData(300f, 1f, -1f, -1)]
    [InlineData(300f, 1f, 1f, 1)]
    public void PushingOnAtTheEndTheViewStandsAtIsReported(float contentHeight, float position, float notches, int end)
    {
        _view.contentHeight = contentHeight;
        // Set after the content height, which decides whether there is anything to scroll.
        _view.verticalNormalizedPosition = position;
        var pushed = new List<int>();
        _view.onPushedAtEnd.AddListener(pushed.Add);

        _view.Scroll(notches);
        // Moving away from the end is no push.
        _view.Scroll(-notches);

        // The viewport is 400 high. Taller content reports only the first turn, as the second
        // moves away from the end; content that fits stands at both ends at once, so both turns
        // are reported, 1 for the top and −1 for the bottom.
        Assert.Equal(contentHeight > 400 ? [end] : new[] { end, -end }, pushed);
    }

    [Fact]
    public void AListenerThatMovesTheScrollbarOnTakesTheViewWithIt()
    {
        var bar = new SceneObject("Bar").AddComponent<Scrollbar>();
        _view.verticalScrollbar = bar;
        bar.onValueChanged.AddListener(v =>
        {
            // Writing the value calls this listener again, but with 0.25, so the condition is
            // false and the calls end there.
            if (v <= 0)
                bar.value = 0.25f;
        });

        _view.verticalNormalizedPosition = 0;

        Assert.Equal(0.25f, _view.verticalNormalizedPosition, 4);
        // The view has to finish on the listener's value and not the 0 it was given: (1 − 0.25) ×
        // 600 = 450.
        Assert.Equal(450f, _view.scrollOffset, 3);

        // The same when the bar itself is dragged to the bottom, whichever listener hears it first.
        _view.verticalNormalizedPosition = 1;
        bar.value = 0;
        Assert.Equal((0.25f, 0.25f), (bar.value, _view.verticalNormalizedPosition));
    }
}
