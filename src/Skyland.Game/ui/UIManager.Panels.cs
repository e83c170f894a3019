using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Units.Statistics;

namespace Skyland.Game.Ui;

// The result panels, the popup and the menu's panels that the game flow opens through the UI manager.
public sealed partial class UIManager
{
    /// <summary>The round result: its statistics, an encouragement, and the button to the next round.</summary>
    public void endTurn(bool winTurn, string parameters)
    {
        var encourage = (PhraseKey)((int)PhraseKey.ENCOURAGE_END_ROUND_1 + GameRandom.Range(0, 4));
        ShowRoundResult(encourage, parameters);
    }

    private void ShowRoundResult(PhraseKey encourage, string parameters)
    {
        _rewriteResult = () => ShowRoundResult(encourage, parameters);
        endRoundPanel?.OpenPanel(Phrases.Get(PhraseKey.END_ROUND_TITLE) + SaveManager.Instance?.CurrentRound,
            Phrases.Get(encourage).ToLowerInvariant(), parameters, Phrases.Get(PhraseKey.NEXT));
    }

    /// <summary>
    /// The game result, counting up from the level and experience the scene started with. The bar's level size is
    /// the one the level bar showed, after a lost game as after a won one, so the count-up never divides by 0.
    /// </summary>
    public void endGame(bool winTurn, string parameters, float starRatio, int currentLevel, long startExp, long expIncrease, Action endGameCallBack)
    {
        var title = winTurn ? PhraseKey.END_GAME_TITLE : PhraseKey.END_GAME_LOSE_TITLE;
        var subtitle = winTurn ? PhraseKey.END_GAME_SUBTITLE : PhraseKey.END_GAME_LOSE_SUBTITLE;
        var nextLevelExp = levelFill.MaxExp > 0 ? levelFill.MaxExp : LevelManager.LevelToExp(currentLevel + 1);
        _rewriteResult = () => endGamePanel?.ShowTexts(Phrases.Get(title), Phrases.Get(subtitle), Phrases.Get(PhraseKey.NEW_BATTLE));
        endGamePanel?.OpenPanel(Phrases.Get(title), Phrases.Get(subtitle), parameters, Phrases.Get(PhraseKey.NEW_BATTLE), starRatio,
            currentLevel, startExp, nextLevelExp, expIncrease, endGameCallBack);
    }

    /// <summary>The round's recap beside the round result; none hides it.</summary>
    public void ShowRoundRecap(RoundRecap? recap)
    {
        _rewriteCard = () => endRoundPanel?.recapCard?.Show(recap);
        _rewriteCard();
    }

    /// <summary>The game's health and gold over its rounds beside the game result.</summary>
    public void ShowGameChart(IReadOnlyList<RoundRecap> rounds, int startGold, int maxHeal)
    {
        _rewriteCard = () => endGamePanel?.chartCard?.Show(rounds, startGold, maxHeal);
        _rewriteCard();
    }

    /// <summary>What the popup asks while it is open; it is the one popup, so each opening replaces the question.</summary>
    private PopupQuestion _popupAsks;

    /// <summary>Whether the back-home question is open now; the countdown waits behind it.</summary>
    public bool IsAskingGoHome => Asks(PopupQuestion.GoHome);

    /// <summary>Whether the buying countdown waits: behind the back-home question and the settings.</summary>
    public bool HoldsCountdown => IsAskingGoHome || settingsPanel?.isOpen == true;

    /// <summary>The popup with one button.</summary>
    public void OpenOkPopup(string title, string value, string textBtn1, Action? act1)
    {
        _popupAsks = PopupQuestion.None;
        RewritePopupWith(null);
        notiPopup?.OpenNoti(title, value, textBtn1, act1);
    }

    /// <summary>Asks before leaving the match: YES runs the call-back, NO only closes.</summary>
    public void GoHomeSure(Action callBack)
    {
        _popupAsks = PopupQuestion.GoHome;
        RewritePopupWith(() => GoHomeSure(callBack));
        notiPopup?.OpenChoose2(Phrases.Get(PhraseKey.NOTICE), Phrases.Get(PhraseKey.GO_HOME_NOTICE), Phrases.Get(PhraseKey.YES),
            Phrases.Get(PhraseKey.NO), callBack, null);
    }

    /// <summary>Whether the quit question is open now.</summary>
    public bool IsAskingQuit => Asks(PopupQuestion.Quit);

    /// <summary>Asks before quitting: YES saves and leaves, NO only closes.</summary>
    public void QuitSure()
    {
        _popupAsks = PopupQuestion.Quit;
        RewritePopupWith(QuitSure);
        notiPopup?.OpenChoose2(Phrases.Get(PhraseKey.NOTICE), Phrases.Get(PhraseKey.QUIT_NOTICE), Phrases.Get(PhraseKey.YES),
            Phrases.Get(PhraseKey.NO), ApplicationExit.Leave, null);
    }

    private bool Asks(PopupQuestion question) => _popupAsks == question && notiPopup?.isOpen == true;

    /// <summary>Leaves the match: both status subscriptions are dropped before the scene starts again.</summary>
    public void BackHome() => GameManger.Instance?.CloseGame();

    /// <summary>The start button: the countdown ends now and the enemy land comes in.</summary>
    public void StartRound() => GameManger.Instance?.EndCountdown();

    /// <summary>The menu: the name entry on first run or without a name, and the floor list rebuilt.</summary>
    private void RefreshMenu()
    {
        if (SaveManager.GetSwitch(SwitchType.FirstRun) || string.IsNullOrEmpty(SaveManager.Instance?.PlayerName))
            namePanel?.Show();
        selectLevelUI?.Setup();
    }
}
