/*
 * Checks the Widgets helpers, which wire, show, enable and press a button on behalf of game code.
 * Press runs the listener and reports whether it did, and the helpers accept null so that a screen
 * may lack a widget.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

public sealed class WidgetsTest : EngineTest
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void PressPressesOnlyAShownUsableButton(bool shown, bool usable, bool pressed)
    {
        SceneManager.CreateEmptyScene();
        var button = UiTestScene.Button("Ok", 0, 0, 100, 40);
        var clicks = 0;
        Widgets.Listen(button, () => clicks++);
        Widgets.Show(button, shown);
        Widgets.SetUsable(button, usable);

        // A hidden or unusable button must both return false and leave the counter at 0.
        Assert.Equal(pressed, Widgets.Press(button));
        Assert.Equal(pressed ? 1 : 0, clicks);
    }

    [Fact]
    public void ListenLeavesTheButtonOneListener()
    {
        SceneManager.CreateEmptyScene();
        var button = UiTestScene.Button("Ok", 0, 0, 100, 40);
        var calls = new List<string>();
        Widgets.Listen(button, () => calls.Add("first"));
        // Listen replaces the earlier listener instead of adding to it.
        Widgets.Listen(button, () => calls.Add("second"));

        Widgets.Press(button);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void AMissingWidgetIsSkipped()
    {
        // These calls pass by not throwing; Press also has to answer false.
        Widgets.SetText(null, "x");
        Widgets.Show(null, true);
        Widgets.SetUsable(null, true);
        Widgets.Listen(null, () => { });
        Assert.False(Widgets.Press(null));
    }
}
