using System.Collections;
using System.Numerics;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Army;
using Skyland.Game.Audio;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Game.Flow;

public sealed partial class GameManger
{
    public bool IsStatus(Status status) => currentStatus == status;

    /// <summary>Changes the status: cameras, the round's enemy army, the screens, then the notification.</summary>
    public void SetupStatus(Status newStatus)
    {
        if (newStatus == currentStatus)
            return;
        currentStatus = newStatus;
        switch (newStatus)
        {
            case Status.FIGHTING:
                SwitchCameras(sky: false, shop: false, war: true);
                break;
            case Status.BUYING:
                SwitchCameras(sky: false, shop: true, war: false);
                // The enemies are created before the refresh and the notification, so both already see them.
                if (NextWave is { } army)
                    characterManager?.createEnemies(army.template);
                break;
            case Status.MENU:
                SwitchCameras(sky: true, shop: false, war: false);
                break;
        }
        RecapStatus(newStatus);
        uiManager?.Refresh();
        ChangeStatusAction.Raise();
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var level = LevelManager.ExpToLevelWithNextMaxExp(SaveManager.Instance?.PlayerEXP ?? 0, out var levelExp, out var maxLevelExp);
        startLevel = level;
        startExp = levelExp;
        uiManager?.setLevelFill(levelExp, maxLevelExp, level);
        InitObject();
        StartCoroutine(WaitUntilLocalizationLoaded([InitScript]));
    }

    protected override void Update() => totalTimePlay += Time.deltaTime;

    /// <summary>Waits, checking once per frame, for the phrases; then runs the actions in order.</summary>
    private static IEnumerator WaitUntilLocalizationLoaded(IReadOnlyList<Action?> actions)
    {
        yield return new WaitUntil(() => Localization.isLoaded);
        foreach (var action in actions)
            action?.Invoke();
    }

    private void InitObject()
    {
        SetupStatus(Status.MENU);
        canvasGamePlay?.SetActive(false);
        canvasMenu?.SetActive(true);

        var allies = uiManager!.AlliesParent!;
        var enemies = uiManager.EnemyParent!;
        var land = playerLand!;
        land.transform.SetParent(allies.transform, keepWorld: false);
        land.transform.localScale = new Vector3(landScale);
        allies.transform.position += new Vector3(0, 0, 10 * landScale);

        // Every template can be drawn, the last one included.
        var template = enemyPrefabLands[Platform.GameRandom.Range(0, enemyPrefabLands.Count)];
        enemyLand = template.Instantiate(enemies.transform);
        lineUp1Pos = PlaceLineUp(lineUp1Prefab);
        lineUp6Pos = PlaceLineUp(lineUp6Prefab);
        lineUp9Pos = PlaceLineUp(lineUp9Prefab);
        lineUp12Pos = PlaceLineUp(lineUp12Prefab);
        lineUp18Pos = PlaceLineUp(lineUp18Prefab);
        enemyLand.SetActive(false);
        enemyLand.transform.localScale = new Vector3(landScale);
        EnsureEnemyLandComponent();
        enemies.transform.position += new Vector3(0, 0, -80 * landScale);

        enemyLand.GetComponent<EnemyLand>()!.RecordInitPosition();
        land.GetComponent<PlayerLand>()?.RecordInitPosition();
        SetLandFloating(true);
    }

    private PosLineUp? PlaceLineUp(ObjectTemplate? lineUp) =>
        lineUp?.Instantiate(enemyLand!.transform).GetComponent<PosLineUp>();

    private void InitScript()
    {
        characterManager = new CharacterManager();
        SaveManager.Instance?.NewGame();
        uiManager?.init();
        uiManager?.setup(characterManager);
        characterManager.setup(uiManager!);
        totalTimePlay = 0;
        SoundManager.soundManager?.AudioBG();
    }

    /// <summary>Starts a CASUAL match; ignored until the phrases are loaded.</summary>
    public void StartGame()
    {
        if (!Localization.isLoaded)
            return;
        modePlay = ModePlay.CASUAL;
        uiManager?.setupModeStart(ModePlay.CASUAL);
        BeginMatch();
    }

    /// <summary>Starts an ENDLESS_WAR match on an unlocked floor.</summary>
    public void StartEndlessGame(int hard)
    {
        if (CurrentFloor < hard)
            return;
        modePlay = ModePlay.ENDLESS_WAR;
        gameDifficult = hard;
        uiManager?.setupModeStart(ModePlay.ENDLESS_WAR);
        if (!Localization.isLoaded)
            return;
        BeginMatch();
    }

    private void BeginMatch()
    {
        canvasGamePlay?.SetActive(true);
        canvasMenu?.SetActive(false);
        SetupStatus(Status.BUYING);
        SetLandFloating(false);
        ResetLandPosition();
        StartCoroutine(OnTimeDurationNextWaveCountDown());
    }

    /// <summary>Counts the buying phase down from 15, once a second; the UI brings the land in at 0.</summary>
    private IEnumerator OnTimeDurationNextWaveCountDown()
    {
        timeCountDownNextWave = Config.TIME_COUNT_DOWN_NEXT_WAVE;
        while (timeCountDownNextWave > 0)
        {
            yield return CountdownSecond();
            timeCountDownNextWave -= 1;
        }
    }

    /// <summary>One second of the countdown; the frames spent behind the back-home question do not count.</summary>
    private IEnumerator CountdownSecond()
    {
        var due = Time.timeAsDouble + 1;
        // The same test as a one-second wait, with the held frames added to the time it waits.
        yield return new WaitUntil(() =>
        {
            if (CountdownHeld)
                due += Time.deltaTime;
            return Time.timeAsDouble + 1e-6 >= due;
        });
    }

    /// <summary>While the player is asked whether to go home or has the settings open, the countdown waits and START does nothing.</summary>
    private bool CountdownHeld => uiManager?.HoldsCountdown == true;

    /// <summary>The round's start button: the countdown ends now, so the enemy land comes in.</summary>
    public void EndCountdown()
    {
        if (IsStatus(Status.BUYING) && !CountdownHeld)
            timeCountDownNextWave = 0;
    }

    /// <summary>Opens the next round: interest on the gold, back to buying.</summary>
    public void NextTurn()
    {
        if (CurrentRound < MaxRound)
            SaveManager.Instance?.NewRound();
        else
            SaveManager.Instance?.NewGame();
        AddGold((int)(interestEndGame * Gold));
        SetupStatus(Status.BUYING);
        uiManager?.nextTurn();
        StartCoroutine(OnTimeDurationNextWaveCountDown());
        SoundManager.soundManager?.AudioBG();
    }

    public void AddGold(int g)
    {
        SaveManager.Instance?.AddGold(g);
        uiManager?.AddGoldUI(g);
        GameEvents.GoldChange.Raise();
    }

    private void SwitchCameras(bool sky, bool shop, bool war)
    {
        skyCamera?.SetActive(sky);
        buyHeroCamera?.SetActive(shop);
        warCamera?.SetActive(war);
    }

    /// <summary>Behind the menu the land bobs on the water; during a match it holds still.</summary>
    private void SetLandFloating(bool floating)
    {
        var bob = playerLand?.GetComponent<WaterFloat>();
        if (bob != null)
            bob.enabled = floating;
    }
}
