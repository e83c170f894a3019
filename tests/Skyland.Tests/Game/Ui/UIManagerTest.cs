/*
 * Runs UIManager inside a started match and checks the texts, buttons and panels a player sees
 * from the menu through a round to the result screen. Each match test drives GameManger or a
 * button, lets frames pass with Step or Run, and reads the UI fields afterwards.
 * UIManager.Instance is replaced when the scene is loaded again, so a reference taken earlier goes
 * stale once the player goes home.
 */
using Skyland.Game.Flow;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Ui;

[Collection("Process")]
public class UIManagerTest
{
    /// <summary>
    /// Fractions are cut, not rounded: 59.99 stays at 59 seconds. 3725.4 is 3600 + 2 × 60 + 5, and
    /// hours run past two digits, as 360000 / 3600 = 100 shows.
    /// </summary>
    [Theory]
    [InlineData(3725.4f, "01 : 02 : 05")]
    [InlineData(59.99f, "00 : 00 : 59")]
    [InlineData(360000f, "100 : 00 : 00")]
    public void PlayTimeShowsHoursMinutesAndSeconds(float seconds, string shown) =>
        Assert.Equal(shown, UIManager.FormatPlayTime(seconds));

    [Theory]
    [InlineData(25, "+25")]
    [InlineData(-50, "-50")]
    [InlineData(0, "0")]
    public void AGoldChangeShowsItsSignAndThenHides(int change, string shown)
    {
        using var match = MatchHarness.Start();
        var ui = UIManager.Instance!;

        ui.AddGoldUI(change);
        match.Step();

        Assert.Equal(shown, ui.addedGoldText!.text);
        Assert.True(ui.addedGoldText.sceneObject.activeSelf);
        match.Run(UIManager.GoldChangeSeconds + 0.1f);
        Assert.False(ui.addedGoldText.sceneObject.activeSelf);
    }

    [Fact]
    public void TheStartButtonBringsTheLandInOnceAndIsUnusableDuringTheFight()
    {
        using var match = MatchHarness.Start();
        var ordering = 0;
        // Counts only the notifications that arrive while the status is ORDERING, so a second
        // start of the same phase within the five frames would make it 2.
        GameManger.ChangeStatusAction += () => ordering += GameManger.CurrentStatus == Status.ORDERING ? 1 : 0;
        match.Game.StartGame();
        var ui = UIManager.Instance!;
        match.Run(8.1f);
        Assert.Equal("07", ui.timeTurnText!.text);

        ui.startButton!.onClick.Invoke();
        match.Step(5);

        Assert.Equal(1, ordering);
        Assert.False(ui.timeTurnText.sceneObject.activeSelf);
        // startGame is a different method from the StartGame called above: that one begins the
        // match, this one the fight, in which the button is unusable.
        match.Game.startGame();
        Assert.False(ui.startButton.interactable);
    }

    [Fact]
    public void InitWritesTheTranslatedRoundAndNextTurnTheLiteralOne()
    {
        using var match = MatchHarness.Start();
        var ui = UIManager.Instance!;
        Assert.Equal(Phrases.Get(PhraseKey.ROUND).ToUpperInvariant() + " 1", ui.currentWaveText!.text);

        match.Game.StartGame();
        match.Game.SetupStatus(Status.ENDROUND);
        match.Game.NextTurn();

        // The first round's text comes from the phrase table in upper case, while NextTurn writes
        // this fixed English text. A change to one does not reach the other.
        Assert.Equal("Round 2", ui.currentWaveText.text);
        Assert.True(ui.startButton!.interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGameResultCountsUpInTheLevelTheBarShowed(bool won)
    {
        using var match = MatchHarness.Start();
        var ui = UIManager.Instance!;
        Assert.Equal((0L, 700L, 1), ui.levelFill);
        match.Game.StartGame();

        ui.endGame(won, "stats", 3, 1, 0, 350, () => { });
        match.Run(1.5f);

        // The bar starts at 0 of 700 in level 1. Gaining 350 fills it to 350 / 700 = 0.5, whether
        // the match was won or lost, and 1.5 seconds are enough for the count to finish.
        var run = ui.endGamePanel!.countUp!;
        Assert.Equal(700, run.nextLevelExp);
        Assert.True(run.finished);
        Assert.Equal("350/700", ui.endGamePanel.textExpCount!.text);
        Assert.Equal(0.5f, ui.endGamePanel.imageExp!.fillAmount, 2);
        Assert.All(ui.endGamePanel.imagesStar, s => Assert.Equal(1, s.fillAmount));
    }

    [Fact]
    public void AnEndlessMatchFarUpShowsItsFloorsNameCutShort()
    {
        using var match = MatchHarness.Start();
        SaveManager.m_player_data!.m_Floor = 100_000;
        match.Game.StartEndlessGame(100_000);

        match.Step();

        // The closing tag still follows the ellipsis, so the cut has to fall on the name alone;
        // cutting the tagged text would lose the end of the colour.
        Assert.Equal("<color=white>NOOOOOOOOOOOO…</color>", UIManager.Instance!.timeTotalText!.text);
    }

    [Fact]
    public void BackHomeAsksFirstAndNoKeepsTheMatch()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        var ui = UIManager.Instance!;

        ui.backHomeBtn!.onClick.Invoke();
        var popup = ui.notiPopup!;
        Assert.Equal((Phrases.Get(PhraseKey.NOTICE).ToUpperInvariant(), Phrases.Get(PhraseKey.GO_HOME_NOTICE)),
            (popup.textTitle!.text, popup.textValue!.text));
        popup.button2!.onClick.Invoke();
        match.Step();
        // The identity of the UIManager tells whether the match was left: No keeps the same
        // instance, Yes loads the scene again and makes a new one.
        Assert.Same(ui, UIManager.Instance);

        ui.backHomeBtn.onClick.Invoke();
        popup.button1!.onClick.Invoke();
        match.Step(3);
        Assert.NotSame(ui, UIManager.Instance);
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);
        // A fresh save is still on its first run: the menu asks for a name.
        Assert.True(UIManager.Instance!.namePanel!.isOpen);
    }
}
