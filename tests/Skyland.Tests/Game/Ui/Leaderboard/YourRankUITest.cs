/*
 * Feeds ranks to the menu's rank panel and checks its texts, colour and markers together with the
 * two stored values: the reference rank and the day number it was saved on. Ranks arrive by a
 * direct call, by the RankChange event or through a scripted login. The clock is replaced through
 * LocalDate.Now before a rank is given, since the day decides whether the reference is kept or
 * renewed.
 */
using Skyland.Engine.Storage;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Ui;
using Skyland.Tests.Online;

namespace Skyland.Tests.Game.Ui.Leaderboard;

/// <summary>The menu's rank panel: the rank, its change since the day's reference and the marker, and the stored reference.</summary>
[Collection("Process")]
public sealed class YourRankUITest
{
    /// <summary>
    /// 10 April 2026 is day 31 + 28 + 31 + 10 = 100 of its year, the number expected in the store.
    /// </summary>
    private static readonly DateTime Day100 = new(2026, 4, 10, 9, 0, 0);

    [Fact]
    public void OnFirstUseNoRankIsInventedAndNoneIsKeptAsTheReference()
    {
        using var match = MatchHarness.Start();
        LocalDate.Now = () => Day100;
        var panel = UIManager.Instance!.rankPanel!;

        panel.Refresh();

        Assert.Equal((YourRankUI.UnknownRank, "0", YourRankUI.Risen), (panel.rankText!.text, panel.deltaRankText!.text, panel.deltaRankText.color));
        Assert.Equal((true, false), Markers(panel));
        // The unknown rank must not be stored, or the first real rank would be measured against a
        // made-up number.
        Assert.False(Preferences.HasKey(YourRankUI.MyRankKey));
        Assert.False(Preferences.HasKey(YourRankUI.LastSaveRankKey));

        // The first real rank becomes the reference: no change yet.
        GameEvents.RankChange.Raise(57);
        Assert.Equal(("57", "0"), (panel.rankText.text, panel.deltaRankText.text));
        Assert.Equal((57, 100), (Preferences.GetInt(YourRankUI.MyRankKey), Preferences.GetInt(YourRankUI.LastSaveRankKey)));
    }

    [Theory]
    // The same day: a rise shows green with the up marker, a fall red with the down marker; the reference stays.
    [InlineData(100, 35, "5", true, 40, 100)]
    [InlineData(100, 52, "12", false, 40, 100)]
    [InlineData(100, 40, "0", true, 40, 100)]
    // A new day: measured against the old reference, then the new rank is the reference.
    [InlineData(101, 45, "5", false, 45, 101)]
    public void TheChangeIsMeasuredFromTheDaysReference(int today, int rank, string delta, bool risen, int reference, int savedDay)
    {
        using var match = MatchHarness.Start();
        Preferences.SetInt(YourRankUI.MyRankKey, 40);
        Preferences.SetInt(YourRankUI.LastSaveRankKey, 100);
        // Turns a day number into a date: 100 is 1 January plus 99 days, whose DayOfYear is 100
        // again.
        LocalDate.Now = () => new DateTime(2026, 1, 1).AddDays(today - 1);
        var panel = UIManager.Instance!.rankPanel!;

        panel.UpdateRank(rank);

        Assert.Equal((rank.ToString(), delta), (panel.rankText!.text, panel.deltaRankText!.text));
        Assert.Equal(risen ? YourRankUI.Risen : YourRankUI.Fallen, panel.deltaRankText.color);
        Assert.Equal((risen, !risen), Markers(panel));
        // On a new day the change is worked out before the reference moves: rank 45 against 40
        // shows a fall of 5, and only then are 45 and day 101 stored.
        Assert.Equal((reference, savedDay), (Preferences.GetInt(YourRankUI.MyRankKey), Preferences.GetInt(YourRankUI.LastSaveRankKey)));
    }

    [Fact]
    public void AReferenceFromTheSameDayNumberOfAnEarlierYearCountsAsTodays()
    {
        using var match = MatchHarness.Start();
        Preferences.SetInt(YourRankUI.MyRankKey, 40);
        // Only the day number is stored, without a year. One year later it is 100 again, so rank
        // 30 does not replace the reference 40.
        Preferences.SetInt(YourRankUI.LastSaveRankKey, Day100.DayOfYear);
        LocalDate.Now = () => Day100.AddYears(1);

        UIManager.Instance!.rankPanel!.UpdateRank(30);

        Assert.Equal(40, Preferences.GetInt(YourRankUI.MyRankKey));
    }

    [Fact]
    public void ThePanelHearsRanksWhileHiddenAndShowsTheLevelAndTheLastRankWhenTheMenuShows()
    {
        // Login is held back so that the rank arrives after the menu is hidden. Positions count
        // from zero, so 56 is rank 57.
        using var board = new ScriptedLeaderboard(300, ownPosition: 56, logIn: false);
        LocalDate.Now = () => Day100;
        var panel = UIManager.Instance!.rankPanel!;
        SaveManager.m_player_data!.AddExp(LevelManager.LevelToExp(12));
        board.Match.Game.canvasMenu!.SetActive(false);

        Skyland.Game.Online.PlayFabLogin.LoginById();
        board.Match.RunUntil(() => Skyland.Game.Online.PlayFabLogin.IsLogged);
        board.Settle();
        Assert.Equal("57", panel.rankText!.text);

        board.Match.Game.canvasMenu.SetActive(true);
        Assert.Equal(("12", "57"), (panel.levelText!.text, panel.rankText.text));
        Assert.Same(panel, YourRankUI.Instance);
    }

    private static (bool Up, bool Down) Markers(YourRankUI panel) => (panel.increaseRankImage!.activeSelf, panel.decreaseRankImage!.activeSelf);
}
