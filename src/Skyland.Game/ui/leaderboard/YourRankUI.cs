using System.Globalization;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Game.Flow;
using Skyland.Game.Online;
using Skyland.Game.Platform;
using Skyland.Game.Save;

namespace Skyland.Game.Ui;

/// <summary>
/// The player's level, leaderboard rank and how far the rank has moved since the day's reference rank: the first
/// rank shown on each day of the year. It hears every announced rank, hidden or not, from its creation on.
/// </summary>
public sealed class YourRankUI : Component
{
    public const string MyRankKey = "myRank";
    public const string LastSaveRankKey = "lastSaveRank";

    /// <summary>Shown for a rank that has never been seen, here or on an earlier run.</summary>
    public const string UnknownRank = "–";

    public static readonly Color Fallen = new(1, 0, 0, 1);
    public static readonly Color Risen = new(0, 1, 0, 1);

    public Engine.UI.Label? levelText, rankText, deltaRankText;
    public SceneObject? decreaseRankImage, increaseRankImage;

    public static YourRankUI? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        GameEvents.RankChange += UpdateRank;
    }

    // Both: enabling shows the panel again, and the first frame comes after the scene has set the labels.
    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        GameEvents.RankChange -= UpdateRank;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The level from the save model; the rank last seen, else the stored reference.</summary>
    public void Refresh()
    {
        if (levelText != null && SaveManager.Instance is { } save)
            levelText.text = LevelManager.ExpToLevel(save.PlayerExp).ToString(CultureInfo.InvariantCulture);
        if (PlayFabRanking.CurrentPlayerRank >= 0)
            UpdateRank(PlayFabRanking.CurrentPlayerRank);
        else if (Preferences.HasKey(MyRankKey))
            UpdateRank(Preferences.GetInt(MyRankKey));
        else
            ShowUnranked();
    }

    /// <summary>Shows the rank and its change since the reference (a larger number is a worse place), then keeps it as today's reference.</summary>
    public void UpdateRank(int rank)
    {
        var reference = Preferences.HasKey(MyRankKey) ? Preferences.GetInt(MyRankKey) : rank;
        var delta = reference - rank;
        ShowChange(delta);
        if (rankText != null)
            rankText.text = rank.ToString(CultureInfo.InvariantCulture);
        SaveTodayRank(rank);
    }

    /// <summary>The first rank shown on a day of the year becomes the reference; later ones that day leave it.</summary>
    public void SaveTodayRank(int rank)
    {
        var day = LocalDate.DayOfYear;
        if (Preferences.GetInt(LastSaveRankKey, -1) == day)
            return;
        Preferences.SetInt(MyRankKey, rank);
        Preferences.SetInt(LastSaveRankKey, day);
        Preferences.Flush();
    }

    // A player never ranked is not given an invented rank, nor is one kept as the reference the real rank would be measured from.
    private void ShowUnranked()
    {
        ShowChange(0);
        if (rankText != null)
            rankText.text = UnknownRank;
    }

    private void ShowChange(int delta)
    {
        if (deltaRankText != null)
        {
            deltaRankText.text = Math.Abs((long)delta).ToString(CultureInfo.InvariantCulture);
            deltaRankText.color = delta < 0 ? Fallen : Risen;
        }
        decreaseRankImage?.SetActive(delta < 0);
        increaseRankImage?.SetActive(delta >= 0);
    }

    internal static void ResetProcessState() => Instance = null;
}
