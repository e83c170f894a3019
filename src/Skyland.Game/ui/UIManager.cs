using System.Collections;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Save;
using Skyland.Game.Ui.Settings;
using Skyland.Game.Units;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>
/// The in-match screen: gold, health, round, countdown, play time, status and mode. It decides nothing about the
/// game; it shows what the save model and the game manager hold and forwards the player's choices.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>How long a gold change stays on screen, seconds.</summary>
    public const float GoldChangeSeconds = 0.7f;

    private static UIManager? _instance;

    // The clock and the countdown are set every frame; their texts are made only when they read differently.
    private readonly TextOfValue<(int Hours, int Minutes, int Seconds)> _playTime = new();
    private readonly TextOfValue<long> _floorLabel = new();
    private readonly TextOfValue<int> _countdown = new();

    public Label? goldText, addedGoldText, playerHealText, currentWaveText, timeTurnText, timeTotalText, gameStatusText, modeText;
    public SceneObject? alliesParent, enemyParent;
    public Image? playerHealthBar;
    public Button? startButton, backHomeBtn;
    public EndRoundPanel? endRoundPanel;
    public EndGamePanel? endGamePanel;
    public NotiPopup? notiPopup;
    public SettingsPanel? settingsPanel;
    public NamePanelUI? namePanel;
    public LevelUIManager? levelUI;
    public SelectLevelUI? selectLevelUI;
    public PopupLeaderboard? leaderboardPopup;
    public YourRankUI? rankPanel;
    public TopBarInfo? topBar;
    public KeyPanelRouter? keyPanels;
    /// <summary>"FIGHT!", "VICTORY" or "DEFEAT" over the fight.</summary>
    public FightBanner? fightBanner;
    public CharacterManager? characterManager;

    /// <summary>Experience inside the level, the size of the level and the level, for the level bar.</summary>
    public (long Exp, long MaxExp, int Level) levelFill;

    /// <summary>The live UI manager, or none; callers do nothing without one.</summary>
    public static UIManager? Instance => Exists(_instance) ? _instance : null;

    public SceneObject? AlliesParent => alliesParent;

    public SceneObject? EnemyParent => enemyParent;

    protected override void Awake()
    {
        if (_instance != null && _instance != this && Exists(_instance))
            SceneObject.Destroy(_instance.sceneObject);
        _instance = this;
        Localization.languageChanged += OnLanguageChanged;
    }

    public void init()
    {
        SetText(goldText, SaveManager.Instance?.Gold + "$");
        UpdateHealthBar();
        ShowTranslatedRound();
        Show(addedGoldText, false);
        endGamePanel?.ClosePanel();
        endRoundPanel?.ClosePanel();
        loadAllCharaterForRandom();
        setupHeroMarket();
        Listen(backHomeBtn, () => GoHomeSure(BackHome));
    }

    public void setup(CharacterManager character) => characterManager = character;

    /// <summary>The screens follow the status that has just been set.</summary>
    public void Refresh()
    {
        var status = GameManger.CurrentStatus;
        CloseShopPanelsFor(status);
        if (status == Status.BUYING)
        {
            setupHeroMarket();
            BuyCharacterBar?.SetActive(true);
        }
        else if (status is Status.ORDERING or Status.FIGHTING)
            BuyCharacterBar?.SetActive(false);
        ShowStatus(status);
        if (status == Status.MENU)
            RefreshMenu();
        fightBanner?.OnStatus(status);
    }

    public void setupModeStart(ModePlay mode) => SetText(modeText, Config.modePlay2String[mode]);

    public void setLevelFill(long exCurrent, long maxExCurrent, int currentlevel)
    {
        levelFill = (exCurrent, maxExCurrent, currentlevel);
        levelUI?.setProcessLevel(exCurrent, maxExCurrent, currentlevel);
    }

    public void AddGoldUI(int g)
    {
        SetText(addedGoldText, g > 0 ? "+" + g : g.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(goldText, SaveManager.Instance?.Gold + "$");
        StartCoroutine(ShowGoldChange());
    }

    public void UpdateHealthBar()
    {
        var max = GameManger.Instance?.MaxHeal ?? 0;
        var heal = SaveManager.Instance?.PlayerHeal ?? 0;
        if (playerHealthBar != null)
            playerHealthBar.fillAmount = max == 0 ? 0 : (float)heal / max;
        SetText(playerHealText, heal + "/" + max);
    }

    public void nextTurn()
    {
        SetText(currentWaveText, "Round " + SaveManager.Instance?.CurrentRound);
        _roundTranslated = false;
        SetUsable(startButton, true);
    }

    /// <summary>The fight started: the start button can no longer be used.</summary>
    public void startGame() => SetUsable(startButton, false);

    protected override void Update()
    {
        var game = GameManger.Instance;
        if (game == null)
            return;
        UpdateCountdown(game);
        SetText(timeTotalText, game.Mode == ModePlay.CASUAL
            ? _playTime.For(PlayTimeParts(game.TotalTimePlay), static parts => FormatPlayTime(parts))
            : _floorLabel.For(game.GetEndlessWarLevelPlayer, static floor => "<color=white>" + Config.getFloorLabel(floor) + "</color>"));
    }

    /// <summary>Hours, minutes and seconds, each at least two digits: 3725.4 s reads "01 : 02 : 05".</summary>
    public static string FormatPlayTime(float t) => FormatPlayTime(PlayTimeParts(t));

    private static string FormatPlayTime((int Hours, int Minutes, int Seconds) t) => $"{t.Hours:00} : {t.Minutes:00} : {t.Seconds:00}";

    private static (int Hours, int Minutes, int Seconds) PlayTimeParts(float t) => ((int)(t / 3600), (int)(t / 60 % 60), (int)(t % 60));

    protected override void OnDestroy()
    {
        Localization.languageChanged -= OnLanguageChanged;
        if (_instance == this)
            _instance = null;
    }

    internal static void ResetProcessState() => _instance = null;

    private void UpdateCountdown(GameManger game)
    {
        var c = game.TimeCountDownNextWave;
        if (c <= 0)
        {
            // Buying ends with the countdown however it got to 0, even within the frame that opened the round (Next and
            // START, Enter and Space together); the land coming in ends buying, so it happens once a round.
            if (game.IsStatus(Status.BUYING))
                game.ShowLandComeIn();
            Show(timeTurnText, false);
            return;
        }
        Show(timeTurnText, true);
        SetText(timeTurnText, _countdown.For(c, static seconds => seconds.ToString("00")));
    }

    private IEnumerator ShowGoldChange()
    {
        Show(addedGoldText, true);
        yield return new WaitForSeconds(GoldChangeSeconds);
        Show(addedGoldText, false);
    }
}
