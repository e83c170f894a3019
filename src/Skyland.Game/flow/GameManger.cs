using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Ui;

namespace Skyland.Game.Flow;

/// <summary>
/// Runs a match: the status and its notification, the mode, the round loop, the countdown, the two lands and the
/// three cameras. Gold, health, round and floor live in the save model and are read through it.
/// </summary>
public sealed partial class GameManger : Component
{
    // Process-wide: these outlive the scene object and survive a reload of the scene.
    private static GameManger? instance;
    private static Status currentStatus = Status.NULL;
    private static float totalTimePlay;
    private static bool _isWinTurn;

    /// <summary>Raised after every status change.</summary>
    public static Action? ChangeStatusAction;

    // The tuning defaults that the save model and the price texts also use when no game manager is live.
    public const int DefaultStartGold = 250;
    public const int DefaultMaxHeal = 60;
    public const float DefaultSellPriceFactor = 0.5f;

    // Tuning values of the scene.
    /// <summary>Gold at the start of a new game.</summary>
    public int startGold = DefaultStartGold;
    /// <summary>Height above a cell at which a hero is placed or put back, world units.</summary>
    public int spawnHeroHeight = 5;
    /// <summary>The player's maximum and starting health.</summary>
    public int maxHealPlayer = DefaultMaxHeal;
    /// <summary>Share of a hero's price refunded when it is sold.</summary>
    public float sellPriceFactor = DefaultSellPriceFactor;
    /// <summary>Share of the gold added as interest at the start of each following round.</summary>
    public float interestEndGame = 0.2f;
    /// <summary>Local scale of a unit's health bar.</summary>
    public Vector3 healthBarScaleSize = new(0.01f, 0.012f, 0.01f);
    /// <summary>Uniform scale of both lands; also scales distances and the shop camera.</summary>
    public float landScale = 0.8f;
    /// <summary>Speed of the enemy land when it comes in, world units per second.</summary>
    public float speedMovingLand = 0.5f;
    /// <summary>Speed of the enemy land leaving after the player won, world units per second.</summary>
    public float speedLoseMoving = 0.6f;
    /// <summary>Speed of the enemy land leaving after the player lost, world units per second.</summary>
    public float speedWinningMoving = 0.7f;
    /// <summary>Strength factor of the player land's bobbing on the water behind the menu.</summary>
    public float waterFloatFactor = 4f;
    /// <summary>The running countdown, seconds; positive before the first match so the land stays away.</summary>
    public int timeCountDownNextWave = 60;
    /// <summary>Pause between the end of a fight and the enemy land leaving, seconds.</summary>
    public float timeWaitBeforeLandLeave = 2f;
    /// <summary>Scale of a hero's tap area.</summary>
    public float tapColliderScaleSize = 1.7f;
    /// <summary>Scale of a hero while it is dragged.</summary>
    public float selectingScaleSize = 1.5f;

    // Scene references.
    public List<ObjectTemplate> enemyPrefabLands = [];
    public List<GridElement> gridList = [];
    public ObjectTemplate? lineUp1Prefab, lineUp6Prefab, lineUp9Prefab, lineUp12Prefab, lineUp18Prefab;
    public PosLineUp? lineUp1Pos, lineUp6Pos, lineUp9Pos, lineUp12Pos, lineUp18Pos;
    public SceneObject? playerLand;
    public SceneObject? enemyLand;
    public SceneObject? canvasGamePlay, canvasMenu;
    public SceneObject? skyCamera, buyHeroCamera, warCamera;
    public UIManager? uiManager;
    public CharacterManager? characterManager;
    public ObjectTemplate[] listEnemyPrefab = [];

    // Run state of one match.
    public ModePlay modePlay = ModePlay.CASUAL;
    public int gameDifficult;
    public int startLevel;
    public long startExp;

    /// <summary>
    /// The live game manager, or none: before the match scene wakes, and once its object is destroyed (a reload
    /// leaves the old one in the slot until the new one wakes). Callers do nothing without one.
    /// </summary>
    public static GameManger? Instance => Exists(instance) ? instance : null;

    public static Status CurrentStatus => currentStatus;

    public static Status GameStatus => currentStatus;

    /// <summary>The result of the last fight: true when the player's heroes survived it.</summary>
    public static bool IsWinTurn => _isWinTurn;

    public ModePlay Mode => modePlay;

    public int MaxHeal => maxHealPlayer;

    public int MaxRound => listEnemyPrefab.Length;

    public long GetEndlessWarLevelPlayer => gameDifficult;

    public float TotalTimePlay => totalTimePlay;

    public int StartGold => startGold;

    public int SpawnHeroHeight => spawnHeroHeight;

    public float LandScale => landScale;

    public float WaterFloatFactor => waterFloatFactor;

    public float SpeedMovingLand => speedMovingLand;

    public float SpeedLandLoseMoving => speedLoseMoving;

    public float SpeedLandWinningMoving => speedWinningMoving;

    public float SellPriceFactor => sellPriceFactor;

    public int TimeCountDownNextWave => timeCountDownNextWave;

    public float TimeWaitBeforeLandLeave => timeWaitBeforeLandLeave;

    public float SelectingScaleSize => selectingScaleSize;

    public float TapColliderScaleSize => tapColliderScaleSize;

    public Vector3 HealthBarScale => healthBarScaleSize;

    /// <summary>Returns the process-wide fields to those of a fresh process.</summary>
    internal static void ResetProcessState()
    {
        instance = null;
        currentStatus = Status.NULL;
        totalTimePlay = 0;
        _isWinTurn = false;
        ChangeStatusAction = null;
    }
}
