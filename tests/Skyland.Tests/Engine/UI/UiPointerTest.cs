/*
 * Exercises how the pointer finds a widget and how presses, releases and drags become button
 * events. Tests build overlapping widgets, then either ask UiPointer.HitTest directly or step
 * scripted frames through UiTestScene and read hoveredWidget, the button state or a list filled by
 * listeners. Creation order matters, because a later sibling lies on top of an earlier one.
 * Positions are relative to the parent, and a click needs its press and release spread over
 * successive frames.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

public sealed class UiPointerTest : EngineTest
{
    private readonly UiTestScene _scene = new();

    [Fact]
    public void LaterSiblingsAndChildrenAreHitBeforeWhatTheyCover()
    {
        var panel = UiTestScene.Widget("Panel", 0, 0, 600, 600);
        panel.AddComponent<Image>();
        var first = UiTestScene.Widget("First", 100, 100, 200, 200, panel.transform);
        first.AddComponent<Image>();
        var second = UiTestScene.Widget("Second", 200, 200, 200, 200, panel.transform);
        second.AddComponent<Image>();
        // The child sits at 0, 0 of First, which is 100 to 150 on the canvas. The point (150, 180)
        // below is therefore inside First but under the child, while (250, 250) lies in both
        // siblings and goes to the later one.
        var child = UiTestScene.Widget("Child", 0, 0, 50, 50, first.transform);
        child.AddComponent<Image>();

        Assert.Same(panel, UiPointer.HitTest(new Vector2(50, 50)));
        Assert.Same(first, UiPointer.HitTest(new Vector2(150, 180)));
        Assert.Same(second, UiPointer.HitTest(new Vector2(250, 250)));
        Assert.Same(child, UiPointer.HitTest(new Vector2(110, 110)));
        Assert.Null(UiPointer.HitTest(new Vector2(700, 50)));
    }

    [Fact]
    public void OnlyWidgetsThatCatchThePointerAreHit()
    {
        var back = UiTestScene.Widget("Back", 0, 0, 400, 400);
        back.AddComponent<Image>();
        // The three widgets added from here on cover the same area as Back and come after it, so
        // any of them would win the hit if it caught the pointer.
        UiTestScene.Widget("Decoration", 0, 0, 400, 400).AddComponent<Image>().raycastTarget = false;
        UiTestScene.Widget("Text", 0, 0, 400, 400).AddComponent<Label>();
        var hidden = UiTestScene.Widget("Hidden", 0, 0, 400, 400);
        hidden.AddComponent<Image>();
        hidden.sceneObject.SetActive(false);

        Assert.Same(back, UiPointer.HitTest(new Vector2(10, 10)));
    }

    [Fact]
    public void IsPointerOverUiFollowsThePointerInWindowPixels()
    {
        UiTestScene.Widget("Panel", 0, 0, 960, 540).AddComponent<Image>();
        // The panel's edge at 960 canvas units must be scaled to the smaller window. If window
        // pixels were taken for canvas units, the pointer at 700 would still count as over the
        // panel.
        UiCanvas.SetWindowSize(1280, 720);

        _scene.Frame(new Vector2(600, 300));
        Assert.True(UiPointer.IsPointerOverUi);
        _scene.Frame(new Vector2(700, 300));
        Assert.False(UiPointer.IsPointerOverUi);
    }

    [Fact]
    public void TheRoutingKeepsTheWidgetUnderThePointerForTheRestOfTheFrame()
    {
        var panel = UiTestScene.Widget("Panel", 0, 0, 400, 400);
        panel.AddComponent<Image>();
        var icon = UiTestScene.Widget("Icon", 100, 100, 50, 50, panel.transform);
        icon.AddComponent<Image>();

        // The icon covers 100 to 150 on both axes, so the topmost widget is the icon here, the
        // panel at 300 and nothing at 700.
        _scene.Frame(new Vector2(120, 120));
        Assert.Same(icon, UiPointer.hoveredWidget);
        _scene.Frame(new Vector2(300, 300));
        Assert.Same(panel, UiPointer.hoveredWidget);
        _scene.Frame(new Vector2(700, 700));
        Assert.Null(UiPointer.hoveredWidget);
    }

    [Fact]
    public void PressAndReleaseOnTheButtonClicksItOnce()
    {
        var button = UiTestScene.Button("Ok", 100, 100, 200, 80);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Click moves, presses, holds and releases over four frames, and the listener must run
        // once for the whole sequence.
        _scene.Click(new Vector2(150, 120));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressOnOneButtonAndReleaseOnAnotherClicksNeither()
    {
        var a = UiTestScene.Button("A", 0, 0, 100, 100);
        var b = UiTestScene.Button("B", 200, 0, 100, 100);
        var clicks = new List<string>();
        a.onClick.AddListener(() => clicks.Add("A"));
        b.onClick.AddListener(() => clicks.Add("B"));

        // The pointer is already over B for one held frame before the release, so B sees a release
        // without having had the press.
        _scene.Click(new Vector2(50, 50), new Vector2(250, 50));

        Assert.Empty(clicks);
    }

    [Fact]
    public void ADisabledButtonIgnoresClicksAndDoesNotPassThemToTheButtonBehind()
    {
        var behind = UiTestScene.Button("Behind", 0, 0, 300, 300);
        var front = UiTestScene.Button("Front", 50, 50, 100, 100);
        // A disabled button still catches the pointer. Front covers 50 to 150 and lies on top, so
        // the click at 60 ends there and does not reach Behind.
        front.interactable = false;
        var clicks = new List<string>();
        behind.onClick.AddListener(() => clicks.Add("Behind"));
        front.onClick.AddListener(() => clicks.Add("Front"));

        _scene.Click(new Vector2(60, 60));

        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, front.state);
    }

    [Fact]
    public void AClickOnALabelInsideAButtonClicksTheButton()
    {
        var button = UiTestScene.Button("Buy", 0, 0, 300, 100);
        var text = new SceneObject("Text", button.transform).AddComponent<RectTransform>();
        text.Stretch();
        // The Image makes the stretched child the widget that is hit. The child has no Button of
        // its own, so the click has to be passed up to the parent.
        text.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _scene.Click(new Vector2(150, 50));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheButtonStateFollowsHoverAndPress()
    {
        var button = UiTestScene.Button("Ok", 0, 0, 100, 100);
        _scene.Frame(new Vector2(500, 500));
        Assert.Equal(ButtonState.Normal, button.state);
        _scene.Frame(new Vector2(50, 50));
        Assert.Equal(ButtonState.Hover, button.state);
        _scene.Frame(new Vector2(50, 50), held: true);
        Assert.Equal(ButtonState.Pressed, button.state);
        // A small move with the button held keeps the press; leaving the widget while still
        // holding shows Normal, neither Hover nor Pressed.
        _scene.Frame(new Vector2(51, 50), held: true);
        Assert.Equal(ButtonState.Pressed, button.state);
        _scene.Frame(new Vector2(500, 500), held: true);
        Assert.Equal(ButtonState.Normal, button.state);
        _scene.Frame(new Vector2(500, 500));
        Assert.Equal(ButtonState.Normal, button.state);
    }

    [Fact]
    public void ListenersRunInOrderAndCanBeRemoved()
    {
        var button = UiTestScene.Button("Ok", 0, 0, 100, 100);
        var calls = new List<int>();
        // Kept in a variable because RemoveListener must be given the same delegate that was
        // added.
        Action second = () => calls.Add(2);
        button.onClick.AddListener(() => calls.Add(1));
        button.onClick.AddListener(second);
        _scene.Click(new Vector2(10, 10));
        Assert.Equal([1, 2], calls);

        button.onClick.RemoveListener(second);
        _scene.Click(new Vector2(10, 10));
        // The third entry comes from the second click, when the first listener alone was left. The
        // click after RemoveAllListeners adds nothing.
        Assert.Equal([1, 2, 1], calls);

        button.onClick.RemoveAllListeners();
        _scene.Click(new Vector2(10, 10));
        Assert.Equal([1, 2, 1], calls);
        Assert.Equal(0, button.onClick.listenerCount);
    }

    [Fact]
    public void AListenerThatHidesItsPanelDoesNotClickTheButtonBehind()
    {
        var behind = UiTestScene.Button("Behind", 0, 0, 300, 300);
        var front = UiTestScene.Button("Front", 0, 0, 300, 300);
        var clicks = new List<string>();
        behind.onClick.AddListener(() => clicks.Add("Behind"));
        front.onClick.AddListener(() =>
        {
            clicks.Add("Front");
            front.sceneObject.SetActive(false);
        });

        _scene.Click(new Vector2(10, 10));
        // Front is gone by now and Behind lies uncovered under the pointer; this extra frame shows
        // that the finished click is not handed on to it.
        _scene.Frame(new Vector2(10, 10));

        Assert.Equal(["Front"], clicks);
    }

    [Fact]
    public void DragsGoToTheHandlerAndCancelTheClick()
    {
        var button = UiTestScene.Button("Card", 0, 0, 200, 200);
        var drag = button.AddComponent<PointerDrag>();
        var events = new List<string>();
        button.onClick.AddListener(() => events.Add("click"));
        drag.onBeginDrag.AddListener(p => events.Add($"begin {p.pressPosition.X}"));
        drag.onDrag.AddListener(p => events.Add($"drag {p.delta.X}"));
        drag.onEndDrag.AddListener(p => events.Add($"end {p.position.X}"));

        // Pressed at 50, the pointer moves 3 to 53, which is too little to start a drag. At 70 the
        // drag begins and reports the press position, the step to 90 gives a delta of 20, and the
        // release ends it at 90. No click follows, although the release is still over the button.
        _scene.Frame(new Vector2(50, 50));
        _scene.Frame(new Vector2(50, 50), held: true);
        _scene.Frame(new Vector2(53, 50), held: true);
        _scene.Frame(new Vector2(70, 50), held: true);
        _scene.Frame(new Vector2(90, 50), held: true);
        _scene.Frame(new Vector2(90, 50));

        Assert.Equal(["begin 50", "drag 20", "end 90"], events);
    }
}
