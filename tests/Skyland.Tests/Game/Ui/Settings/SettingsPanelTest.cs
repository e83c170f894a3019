/*
 * Checks the settings panel in a running match: how it opens and closes, what changes at once when
 * a language is chosen, what is kept for the next launch, and what waits while it is open. Buttons
 * are found by screen and name and pressed through Widgets, and the results are read from the
 * captions, from GameSettings and Localization, or from the match. Language, settings and keys are
 * static state shared by the process, so tests that compare English text set the language before
 * the scene is built.
 */
using Skyland.Engine.Input;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Engine.UI;
using Skyland.Game;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Settings;
using Skyland.Tests.Game.Combat;

namespace Skyland.Tests.Game.Ui.Settings;

[Collection("Process")]
public class SettingsPanelTest
{
    /// <summary>
    /// Looked up anew at each use, so it follows the current UIManager.
    /// </summary>
    private static SettingsPanel Panel => UIManager.Instance!.settingsPanel!;

    /// <summary>
    /// Single demands exactly one root of that name and one button in it, so a duplicate fails the
    /// test as surely as a missing one. Both screens have a SettingsButton, which is why the screen
    /// is needed.
    /// </summary>
    private static Button Find(string screen, string name) =>
        SceneManager.activeScene!.rootObjects.Single(r => r.name == screen)
            .GetComponentsInChildren<Button>(true).Single(b => b.sceneObject.name == name);

    private static Label Caption(Button button) => button.GetComponentInChildren<Label>(true)!;

    [Theory]
    [InlineData("CanvasMenu")]
    [InlineData("CanvasGamePlay")]
    public void TheGearOfTheMenuAndOfTheTopBandOpensTheSettingsAndEscClosesThem(string screen)
    {
        using var match = MatchHarness.Start();
        if (screen == "CanvasGamePlay")
            match.Game.StartGame();
        // One step lets the chosen screen settle before its gear is pressed.
        match.Step();

        Assert.True(Widgets.Press(Find(screen, "SettingsButton")));
        Assert.True(Panel.isOpen);

        InputState.SetKeys([]);
        InputState.Press(Key.Escape);
        match.Step();
        // The keys are emptied after the step, so the Escape does not reach a later test through
        // the static input state.
        InputState.SetKeys([]);
        Assert.False(Panel.isOpen);
    }

    [Fact]
    public void ChoosingALanguageRewritesTheShownCaptionsAtOnce()
    {
        using var match = MatchHarness.Start(beforeScene: () => Localization.SetLanguage("en"));
        match.Game.StartGame();
        match.Step();
        // The labels are taken before the change and read again after it, which shows that the
        // same widgets are rewritten rather than replaced.
        var start = Caption(Find("CanvasGamePlay", "StartButton"));
        var status = UIManager.Instance!.gameStatusText!;
        var round = UIManager.Instance.currentWaveText!;
        Assert.Equal(("START", "BUYING", "ROUND 1"), (start.text, status.text, round.text));

        Panel.Open();
        // The buttons stand in the order of GameSettings.Languages, so the index of "vi" there
        // finds its button.
        Widgets.Press(Panel.languageButtons[GameSettings.Languages.ToList().IndexOf("vi")]);

        Assert.Equal("vi", Localization.language);
        Assert.Equal(("BẮT ĐẦU", "MUA QUÂN", "VÒNG 1"), (start.text, status.text, round.text));
        Assert.Equal("CÀI ĐẶT", Panel.sceneObject.GetComponentsInChildren<Label>(true).Single(l => l.sceneObject.name == "Title").text);
        Assert.Equal("TẮT", Caption(Panel.fullScreenButton!).text);
        // The chosen language is marked by the primary style on its button.
        Assert.Equal(ButtonStyle.Primary, Panel.languageButtons[GameSettings.Languages.ToList().IndexOf("vi")].style);
    }

    [Fact]
    public void AResultPanelAndAPopupOpenUnderTheSettingsAreRewrittenInTheChosenLanguage()
    {
        using var match = MatchHarness.Start(beforeScene: () => Localization.SetLanguage("en"));
        match.Game.StartGame();
        match.Step();
        // The round result is opened first and the question over it, so two open panels must be
        // rewritten by a single change.
        match.UI.endTurn(true, match.Save.EndRoundParameter);
        match.UI.GoHomeSure(() => { });
        var round = match.UI.endRoundPanel!;
        var popup = match.UI.notiPopup!;
        Assert.Equal(("Next", "NOTICE", "YES"), (round.textButton!.text, popup.textTitle!.text, popup.textButton1!.text));

        GameSettings.SetLanguage("vi");

        Assert.Equal(("Tiếp", "Vòng 1"), (round.textButton.text, round.textTitle!.text));
        Assert.Equal(("THÔNG BÁO", "CÓ", "KHÔNG"), (popup.textTitle.text, popup.textButton1.text, popup.textButton2!.text));
        // The rewriting must keep the question's meaning, not just its text: the popup still knows
        // that it asks about going home.
        Assert.True(match.UI.IsAskingGoHome);
    }

    [Fact]
    public void TheRoundsRecapBesideTheResultIsWrittenAgainInTheChosenLanguage()
    {
        // A fresh process speaks English until a language is chosen.
        using var match = Battlefield.Buying([Battlefield.Swordman]);
        var panel = match.UI.endRoundPanel!;
        match.Game.EndCountdown();
        match.RunUntil(() => panel.isOpen, 120);
        // The English advice is kept, so the test can tell a real rewrite from text that was left
        // alone.
        var english = panel.recapCard!.advice!.text;

        GameSettings.SetLanguage("vi");

        Assert.NotEqual(english, panel.recapCard.advice.text);
        Assert.Equal(RoundRecapCard.Wrap(RecapAdvice.Text(match.Game.LastRecap!),
            RoundRecapCard.AdviceLineLength), panel.recapCard.advice.text);
    }

    [Fact]
    public void EverySettingSurvivesARestart()
    {
        using var match = MatchHarness.Start(beforeScene: () => Localization.SetLanguage("en"));
        Panel.Open();
        Widgets.Press(Panel.musicButton);
        Widgets.Press(Panel.sfxButton);
        Widgets.Press(Panel.fullScreenButton);
        Widgets.Press(Panel.languageButtons[GameSettings.Languages.ToList().IndexOf("vi")]);
        // Each switch was pressed once from its default: music and sound go from on to off, full
        // screen from off to on.
        Assert.Equal(("TẮT", "TẮT", "BẬT"), (Caption(Panel.musicButton!).text, Caption(Panel.sfxButton!).text, Caption(Panel.fullScreenButton!).text));

        // The next launch: a fresh process on the same store, started as the window starts it, in an English system.
        Preferences.Close();
        // Preferences are closed first, then the static state is reset, so whatever is read after
        // the boot must come from the data folder.
        GameProcess.Reset();
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        // The system language is set to English so that "vi" can only come from the stored choice.
        // The finally block puts the old culture back even if the boot throws.
        System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.GetCultureInfo("en-GB");
        try
        {
            GameProcess.Boot(match.DataFolder, 1);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentUICulture = culture;
        }
        // A SaveManager is created if the boot left none; its value is not needed, because the
        // checks below read static settings.
        _ = SaveManager.Instance ?? new SaveManager();

        Assert.Equal("vi", Localization.language);
        Assert.False(GameSettings.music);
        Assert.False(GameSettings.sfx);
        Assert.True(DisplayHost.Current.fullScreen);
    }

    [Fact]
    public void WithoutAChoiceTheSystemsLanguageIsSpoken()
    {
        using var match = MatchHarness.Start();
        // Setting the language on Localization alone does not count as the player's choice, so
        // RestoreLanguage still takes the system language it is given.
        Localization.SetLanguage("en");

        GameSettings.RestoreLanguage("vi");

        Assert.Equal("vi", Localization.language);
    }

    [Fact]
    public void TheBuyingCountdownWaitsWhileTheSettingsAreOpen()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        var before = match.Game.TimeCountDownNextWave;

        Panel.Open();
        // The same run of 3 is made with the panel open and then closed: the first must leave the
        // countdown untouched, the second must lower it.
        match.Run(3);
        Assert.Equal(before, match.Game.TimeCountDownNextWave);

        Panel.Close();
        match.Run(3);
        Assert.True(match.Game.TimeCountDownNextWave < before);
    }

    /// <summary>
    /// One key would press an offer and the other would act on the buying phase, so the buy panel
    /// and the status are both checked.
    /// </summary>
    [Theory]
    [InlineData(Key.Alpha1)]
    [InlineData(Key.Space)]
    public void TheShopsKeysWaitWhileTheSettingsAreOpen(Key key)
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        Panel.Open();

        InputState.SetKeys([]);
        InputState.Press(key);
        match.Step();
        InputState.SetKeys([]);

        Assert.False(match.UI.buyCharacter!.isOpen);
        Assert.True(match.Game.IsStatus(Status.BUYING));
        Assert.True(Panel.isOpen);
    }
}
