/*
 * Drives the leaderboard panel's rows through a scripted board of 300 players, where `ownPosition`
 * counts from 0, so position 56 is rank 57. Tests either hand records straight to `AddNewLeader`
 * or ask `PlayFabRanking` for pages and let `Settle` bring them in, then read the rows back
 * through `LeaderboardRows`. The panel keeps its records by user id in `leaders` and its row
 * objects in `rankObjects`, both indexed by `(int)TypeLeader`. The ranking counters and the scene
 * are static state, so the class belongs to the "Process" collection, whose tests do not run side
 * by side.
 */
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Online;
using Skyland.PlayFab.Models;
using Skyland.Tests.Game.Ui.Leaderboard;

namespace Skyland.Tests.Online;

/// <summary>The leaderboard panel's rows: which row object a record takes, where it stands, how it reads and how the lists scroll to the player.</summary>
[Collection("Process")]
public sealed class LeaderManagerTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewPlayerAtRank1To3TakesThatPremadeRowEvenWhenAnotherShowsOnIt(int rank)
    {
        // Position 150 is rank 151, far outside the first page, so the player's own row plays no
        // part here.
        using var board = new ScriptedLeaderboard(300, ownPosition: 150);
        var panel = board.Panel;
        // Ranks count from 1 but row indexes and player ids from 0: rank 3 is index 2, which shows
        // P2 as "Name2" before the newcomer arrives.
        var premade = panel.rankObjects[(int)TypeLeader.TopRank][rank - 1];
        Assert.Equal("Name" + (rank - 1), panel.leaders[(int)TypeLeader.TopRank]["P" + (rank - 1)].DisplayName);

        panel.AddNewLeader(new LeaderBoard { Type = TypeLeader.TopRank, Rank = rank, UserId = "NEWCOMER", DisplayName = "Newcomer", Level = 77 });

        // Identity is compared, not just text: a newly made row with the right words would not
        // satisfy this.
        Assert.Same(premade, panel.leaders[(int)TypeLeader.TopRank]["NEWCOMER"].MyObject);
        var row = LeaderboardRows.Shown(panel, TypeLeader.TopRank).Single(r => r.Object == premade);
        Assert.Equal((rank.ToString(), "Newcomer", "Lv 77"), (row.Rank, row.Name, row.Score));
    }

    [Fact]
    public void APlayerAlreadyShownKeepsHisRowMovesToHisNewPlaceAndIsRewritten()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 150);
        var panel = board.Panel;
        var row = panel.leaders[(int)TypeLeader.TopRank]["P9"].MyObject!;
        // Counted before the update, so a second row made for a player who already has one would
        // show as a higher count.
        var made = panel.rankObjects[(int)TypeLeader.TopRank].Count;

        // P9 (rank 10) climbs to rank 5 with a new name and level; the page still shows the others where they were.
        panel.AddNewLeader(new LeaderBoard { Type = TypeLeader.TopRank, Rank = 5, UserId = "P9", DisplayName = "Climber", Level = 1234 });
        panel.ArrangeRows(TypeLeader.TopRank);

        Assert.Same(row, panel.leaders[(int)TypeLeader.TopRank]["P9"].MyObject);
        Assert.Equal(made, panel.rankObjects[(int)TypeLeader.TopRank].Count);
        var shown = LeaderboardRows.Shown(panel, TypeLeader.TopRank);
        // P4 still holds rank 5 as well. P0 to P3 fill indexes 0 to 3, so index 4 means the
        // climber stands ahead of P4.
        Assert.Equal(4, shown.FindIndex(r => r.Object == row));
        Assert.Equal(("5", "Climber", "Lv 1,234", Config.Color_NormalRank), (shown[4].Rank, shown[4].Name, shown[4].Score, shown[4].Colour));
    }

    [Fact]
    public void ThePlayersOwnRowIsColouredAndGivesTheColourBackWhenAnotherRowBecomesHis()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 6);
        var panel = board.Panel;
        var top = LeaderboardRows.Shown(panel, TypeLeader.TopRank);
        // Collects the index of each row in the own colour, so a missing colour and a second
        // coloured row both fail.
        Assert.Equal([6], top.Select((r, i) => (r, i)).Where(p => p.r.Colour == Config.Color_MyRank).Select(p => p.i));
        // The window reaches ten ranks above the player. At rank 7 it is cut off at rank 1, so his
        // index is 6 in this list too.
        Assert.Equal(Config.Color_MyRank, LeaderboardRows.Shown(panel, TypeLeader.MyRank)[6].Colour);

        // A row that was someone else's now shows the player (he took rank 2's pre-made row): the old own row turns normal.
        panel.AddNewLeader(new LeaderBoard { Type = TypeLeader.TopRank, Rank = 2, UserId = "NEW", DisplayName = "x" });
        var premade2 = panel.rankObjects[(int)TypeLeader.TopRank][1];
        var ownBefore = panel.leaders[(int)TypeLeader.TopRank][ScriptedLeaderboard.Own].MyObject!;
        // Forgetting the record makes the next `AddNewLeader` treat the player as new, so he takes
        // rank 2's pre-made row. A player still on record would keep his old row. The old row
        // object has to be fetched before this.
        panel.leaders[(int)TypeLeader.TopRank].Remove(ScriptedLeaderboard.Own);
        panel.AddNewLeader(new LeaderBoard { Type = TypeLeader.TopRank, Rank = 2, UserId = ScriptedLeaderboard.Own, DisplayName = "Me" });

        Assert.Same(premade2, LeaderBoard.MyRankObject(TypeLeader.TopRank));
        Assert.Equal(Config.Color_MyRank, premade2.GetComponent<Image>()!.color);
        Assert.Equal(Config.Color_NormalRank, ownBefore.GetComponent<Image>()!.color);
    }

    [Theory]
    // Near the top of the window, or a short window: just below the top.
    [InlineData(2, 40, 0.001f)]
    [InlineData(20, 11, 0.001f)]
    // In between: in proportion.
    [InlineData(10, 41, 0.25f)]
    // Within the last two of the window: just above the bottom.
    [InlineData(38, 40, 0.999f)]
    public void TheScrollToThePlayerDependsOnWhereHisRowStands(int indexRank, int totalRank, float value)
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 150);
        var view = board.Panel.listRankScroll[(int)TypeLeader.MyRank]!;
        // No case expects 0.5, so a list that has not moved yet can be told from one that has.
        view.verticalNormalizedPosition = 0.5f;

        board.Panel.SetUpRankScroll(indexRank, totalRank, TypeLeader.MyRank);
        // The value counts from the top: index 10 of 41 rows gives 10 / (41 - 1) = 0.25.
        Assert.Equal(value, LeaderManager.ValueToMyRank(TypeLeader.MyRank), 4);
        // The scroll is delayed: nothing has moved after 0.1 s, and the list is in place after
        // 0.25 s in all.
        board.Match.Run(0.1f);
        Assert.Equal(0.5f, view.verticalNormalizedPosition);
        board.Match.Run(0.15f);

        // The view's normalized position counts from the bottom, hence the inversion: 0.25 from
        // the top is 0.75 here.
        Assert.Equal(1 - value, view.verticalNormalizedPosition, 4);
        // The top list was never set: it sits just below its top.
        Assert.Equal(0.999f, board.Panel.listRankScroll[(int)TypeLeader.TopRank]!.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void OpeningThePopupScrollsBothListsToThePlayersRow()
    {
        // Rank 57: the window is ranks 47–57 (index 10 of 10, a short window), and the top list has pages up to rank 60.
        using var board = new ScriptedLeaderboard(300, ownPosition: 56);
        // The top list starts with ranks 1–20 and each settled request adds 20, so two requests
        // reach rank 60 and take in the player's rank 57.
        PlayFabRanking.Request_Top();
        board.Settle();
        PlayFabRanking.Request_Top();
        board.Settle();
        var popup = Skyland.Game.Ui.UIManager.Instance!.leaderboardPopup!;

        popup.Open();
        board.Match.Run(0.3f);

        // The player is on the window's last row, yet the list stays near its top: the
        // short-window rule wins over the one for the last two rows.
        Assert.Equal(0.999f, board.Panel.listRankScroll[(int)TypeLeader.MyRank]!.verticalNormalizedPosition, 4);
        // The top list counts from rank 1: index 56 of 60 shown rows, in proportion.
        Assert.Equal(1 - 56f / 59, board.Panel.listRankScroll[(int)TypeLeader.TopRank]!.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void ANewPanelAfterTheSceneIsLoadedAgainFillsFromRank1()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 56);
        PlayFabRanking.Request_Top();
        board.Settle();
        // Proves that the static counter stood past the first page, so starting again at rank 1
        // below takes a real reset.
        Assert.Equal(40, PlayFabRanking.Top_RankCount);

        Skyland.Engine.Scene.SceneManager.LoadSceneImmediate(GameContent.MatchSceneIndex);
        board.Match.Step();
        board.Settle();

        // The panel is read from the board again, because the load has replaced the one used
        // before.
        Assert.Equal(Enumerable.Range(1, 20), LeaderboardRows.Ranks(board.Panel, TypeLeader.TopRank));
        Assert.Equal(Enumerable.Range(47, 11), LeaderboardRows.Ranks(board.Panel, TypeLeader.MyRank));
        Assert.Equal(57, PlayFabRanking.CurrentPlayerRank);
    }

    [Fact]
    public void APageAskedForByThePanelOfAnEarlierSceneIsDropped()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 56);
        // Asked for ranks 21–40, but the scene starts again before the reply.
        PlayFabRanking.Request_Top();

        // Nothing settles between the request and this load, so the reply is still due when the
        // panel that asked for it goes.
        Skyland.Engine.Scene.SceneManager.LoadSceneImmediate(GameContent.MatchSceneIndex);
        board.Match.Step();
        board.Settle();

        // A late page that was accepted would show as ranks past 20 here or as a higher count
        // below.
        Assert.Equal(Enumerable.Range(1, 20), LeaderboardRows.Ranks(board.Panel, TypeLeader.TopRank));
        Assert.Equal(20, PlayFabRanking.Top_RankCount);
    }

    [Fact]
    public void APlayerWithoutADisplayNameReadsAsTheMenuCallsHim()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 6);
        var panel = board.Panel;
        Skyland.Game.Save.SaveManager.m_player_data!.m_info.Name = "Skyler";

        // Both records belong to players already shown, at ranks 7 and 8, so they rewrite the rows
        // at indexes 6 and 7.
        panel.AddNewLeader(new LeaderBoard { Type = TypeLeader.TopRank, Rank = 7, UserId = ScriptedLeaderboard.Own, DisplayName = "" });
        panel.AddNewLeader(new LeaderBoard { Type = TypeLeader.TopRank, Rank = 8, UserId = "P7", DisplayName = "" });

        var shown = LeaderboardRows.Shown(panel, TypeLeader.TopRank);
        // An empty name falls back to the saved profile's name for the player himself and to "New
        // pilot" for anyone else.
        Assert.Equal(("Skyler", "New pilot"), (shown[6].Name, shown[7].Name));
    }

    [Fact]
    public void SettersNotifyOnlyARealChangeAndARecordWithoutARowShowsNothing()
    {
        var changes = new List<TypeChange>();
        var record = new CountingLeader(changes) { Rank = 4, Level = 9, DisplayName = "A", UserId = "U" };
        record.Rank = 4;
        record.DisplayName = "A";
        record.Location = "Sky";
        record.AvatarID = 2;

        // The initializer's setters notify in the order written, with `Level` reported as `Chip`.
        // The repeated rank and name add nothing, so only location and avatar follow.
        Assert.Equal([TypeChange.Rank, TypeChange.Chip, TypeChange.Name, TypeChange.UID, TypeChange.Location, TypeChange.Avatar], changes);
        changes.Clear();
        record.MyObject = null;
        Assert.Empty(changes);
    }

    /// <summary>
    /// Notes each notification before passing it on. The list comes in through the constructor
    /// because the object initializer's setters already notify.
    /// </summary>
    private sealed class CountingLeader(List<TypeChange> changes) : LeaderBoard
    {
        protected override void OnLeaderChange(LeaderEventArgs e)
        {
            changes.Add(e.ChangeType);
            base.OnLeaderChange(e);
        }
    }
}
