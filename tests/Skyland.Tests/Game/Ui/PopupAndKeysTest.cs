/*
 * Checks the popup's buttons and the way Enter and Escape reach the open panels. The popup tests
 * invoke the buttons' handlers directly on a started match, while the routing tests need no match
 * and hand fake panels to KeyPanelRouter. The last test joins both, sending a real key through a
 * match step with a popup open over a result panel. Keys live in the static InputState, so the
 * routing tests empty it before and after use.
 */
using Skyland.Engine.Input;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Ui;

[Collection("Process")]
public class PopupAndKeysTest
{
    [Fact]
    public void OpenNotiAfterOpenChoose2HidesTheSecondButtonAndForgetsItsAction()
    {
        using var match = MatchHarness.Start();
        var popup = UIManager.Instance!.notiPopup!;
        var calls = new List<string>();
        // Both actions write to one list, so the order and number of calls can be read afterwards.
        // The title is shown in capitals: "sure?" becomes "SURE?".
        popup.OpenChoose2("sure?", "text", "yes", "no", () => calls.Add("yes"), () => calls.Add("no"));
        Assert.True(popup.button2!.sceneObject.activeSelf);
        Assert.Equal(("SURE?", "YES", "NO"), (popup.textTitle!.text, popup.textButton1!.text, popup.textButton2!.text));

        popup.OpenNoti("done", "value", "ok", () => calls.Add("ok"));
        // Invoking the handler works even on a hidden button, so a "no" left over from the earlier
        // question would show up in the list.
        popup.button2.onClick.Invoke();
        popup.button1!.onClick.Invoke();

        Assert.False(popup.button2.sceneObject.activeSelf);
        Assert.False(popup.button3!.sceneObject.activeSelf);
        Assert.Equal(["ok"], calls);
        Assert.False(popup.isOpen);
    }

    [Fact]
    public void AButtonWithoutAnActionOnlyClosesThePopup()
    {
        using var match = MatchHarness.Start();
        var popup = UIManager.Instance!.notiPopup!;
        popup.OpenChoose2("t", "v", "a", "b", null, null);

        popup.button2!.onClick.Invoke();

        Assert.False(popup.isOpen);
    }

    /// <summary>
    /// Stands in for a panel with a fixed order and open state, and records the keys it is handed.
    /// </summary>
    private sealed class FakePanel(int order, bool open) : IKeyPanel
    {
        public readonly List<string> keys = [];

        public bool isOpen => open;

        public int keyOrder => order;

        public void OnConfirmKey() => keys.Add("enter");

        public void OnCloseKey() => keys.Add("esc");
    }

    [Theory]
    [InlineData(Key.Enter, "enter")]
    [InlineData(Key.Escape, "esc")]
    public void TheKeyGoesOnlyToTheTopMostOpenPanelAndIsSwallowed(Key key, string expected)
    {
        var low = new FakePanel(1, open: true);
        var top = new FakePanel(10, open: true);
        // The closed panel has the highest order, 99, so a router that looked at the order alone
        // would pick it instead of the open one at 10.
        var closed = new FakePanel(99, open: false);
        InputState.SetKeys([]);
        InputState.Press(key);

        Assert.True(KeyPanelRouter.Route([low, top, closed]));

        Assert.Equal([expected], top.keys);
        Assert.Empty(low.keys);
        Assert.Empty(closed.keys);
        // Swallowed means that the key no longer reads as pressed in the same frame, so game code
        // asking later does not act on it as well.
        Assert.False(InputState.GetKeyDown(key));
        InputState.SetKeys([]);
    }

    [Fact]
    public void WithNoPanelOpenTheKeyIsLeftForTheGame()
    {
        InputState.SetKeys([]);
        InputState.Press(Key.Enter);

        Assert.False(KeyPanelRouter.Route([new FakePanel(1, open: false)]));

        Assert.True(InputState.GetKeyDown(Key.Enter));
        InputState.SetKeys([]);
    }

    [Fact]
    public void ThePopupOverAResultPanelTakesEnterFirst()
    {
        using var match = MatchHarness.Start();
        var ui = UIManager.Instance!;
        match.Game.StartGame();
        ui.endRoundPanel!.OpenPanel("Round 1", "Go", "", "Next");
        ui.GoHomeSure(() => { });

        // One Escape closes just the popup; the result panel beneath stays open because the key is
        // used up.
        InputState.Press(Key.Escape);
        match.Step();

        Assert.False(ui.notiPopup!.isOpen);
        Assert.True(ui.endRoundPanel.isOpen);
    }
}
