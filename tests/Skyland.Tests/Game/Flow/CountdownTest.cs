using Skyland.Engine.Input;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Flow;

/// <summary>The buying countdown: however it reaches 0 the enemy land comes in, and it waits behind the back-home question.</summary>
[Collection("Process")]
public sealed class CountdownTest
{
    /// <summary>Round 1 lost at once without heroes, its result panel open.</summary>
    private static MatchHarness AtTheRoundPanel()
    {
        var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        match.Game.EndCountdown();
        match.RunUntil(() => UIManager.Instance!.endRoundPanel!.isOpen, 30);
        return match;
    }

    public enum SameFrame { EnterAndSpace, NextThenStart, StartThenNext }

    [Theory]
    [InlineData(SameFrame.EnterAndSpace, 1)]
    [InlineData(SameFrame.NextThenStart, 1)]
    // START pressed while the round is still over does nothing: the new round counts down its 15 s.
    [InlineData(SameFrame.StartThenNext, 16)]
    public void NextRoundAndStartWithinOneFrameStillBringTheLandIn(SameFrame presses, float landWithin)
    {
        using var match = AtTheRoundPanel();
        var ui = UIManager.Instance!;
        var next = ui.endRoundPanel!.nextButton!;
        switch (presses)
        {
            case SameFrame.EnterAndSpace:
                InputState.Press(Key.Enter);
                InputState.Press(Key.Space);
                break;
            case SameFrame.NextThenStart:
                next.onClick.Invoke();
                ui.startButton!.onClick.Invoke();
                break;
            case SameFrame.StartThenNext:
                ui.startButton!.onClick.Invoke();
                next.onClick.Invoke();
                break;
        }
        match.Step();
        InputState.ClearFrame();

        Assert.Equal(2, match.Game.CurrentRound);
        match.RunUntil(() => match.Game.IsStatus(Status.ORDERING), landWithin);
        Assert.False(ui.timeTurnText!.sceneObject.activeSelf);
    }

    [Fact]
    public void TheCountdownWaitsWhileTheBackHomeQuestionIsOpen()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        var ui = UIManager.Instance!;
        match.Run(3.5f);
        Assert.Equal(12, match.Game.TimeCountDownNextWave);

        ui.backHomeBtn!.onClick.Invoke();
        match.Run(20);
        InputState.Press(Key.Space);
        match.Step();
        InputState.ClearFrame();
        ui.StartRound();
        match.Step();

        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
        Assert.Equal(12, match.Game.TimeCountDownNextWave);
        Assert.Equal("12", ui.timeTurnText!.text);

        ui.notiPopup!.button2!.onClick.Invoke();
        // Half a second of the running second was spent before the question; the other half comes after it.
        match.Run(0.4f);
        Assert.Equal(12, match.Game.TimeCountDownNextWave);
        match.Run(0.2f);
        Assert.Equal(11, match.Game.TimeCountDownNextWave);
        match.RunUntil(() => match.Game.IsStatus(Status.ORDERING), 11.5f);
    }

    [Fact]
    public void TheSaleQuestionDoesNotHoldTheCountdown()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        UIManager.Instance!.SellSure();

        match.Run(3.1f);

        Assert.Equal(12, match.Game.TimeCountDownNextWave);
    }
}
