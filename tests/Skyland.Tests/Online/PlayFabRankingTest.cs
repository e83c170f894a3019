/*
 * Runs PlayFabRanking against a scripted leaderboard of a chosen size and checks both the pages
 * requested and the rows the panel shows. Unless told otherwise, the board logs in on
 * construction, which already loads the first top page and the page around the player. Further
 * pages come from Request_Top and Request_MyRank, each followed by Settle so that the reply is in
 * before the asserts. Positions on the wire count from 0 and ranks from 1, so ownPosition 56 is
 * rank 57. The paging state is static in PlayFabRanking and is shared by both lists.
 */
using Skyland.Engine.Diagnostics;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Online;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;
using Skyland.Tests.Game.Ui.Leaderboard;

namespace Skyland.Tests.Online;

/// <summary>The leaderboard's pages: what is asked for, and which rows a page turns into.</summary>
[Collection("Process")]
public sealed class PlayFabRankingTest
{
    [Fact]
    public void APlayerRanked57SeesThePageDownToHisOwnRowAndHisRankIsAnnouncedOnce()
    {
        // The login is held back so that the RankChange listener is in place before the first
        // pages arrive.
        using var board = new ScriptedLeaderboard(300, ownPosition: 56, logIn: false);
        var announced = new List<int>();
        GameEvents.RankChange += announced.Add;
        PlayFabLogin.LoginById();
        board.Match.RunUntil(() => PlayFabLogin.IsLogged);
        board.Settle();

        // The page around the player holds ranks 47 to 66; the rows stop at his own.
        Assert.Equal(Enumerable.Range(47, 11), LeaderboardRows.Ranks(board.Panel, TypeLeader.MyRank));
        Assert.Equal((47, 57), (PlayFabRanking.MyRank_First, PlayFabRanking.MyRank_Last));
        // The top page (ranks 1 to 20) does not hold him.
        Assert.Equal([57], announced);
        Assert.Equal(57, PlayFabRanking.CurrentPlayerRank);
    }

    [Fact]
    public void APlayerRanked7SeesTheWholeFirstPageAroundHim()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 6);

        // Rank 7 is too near the top for a page centred on him, so the page starts at rank 1. Here
        // the rows below his own stay, unlike for rank 57, whose list ends with him.
        Assert.Equal(Enumerable.Range(1, 20), LeaderboardRows.Ranks(board.Panel, TypeLeader.MyRank));
        Assert.Equal(Enumerable.Range(1, 20), LeaderboardRows.Ranks(board.Panel, TypeLeader.TopRank));
        Assert.Equal(7, PlayFabRanking.CurrentPlayerRank);
    }

    [Fact]
    public void APageAroundAPlayerNotYetOnTheBoardIsNotShownAndHisAcceptedLevelAsksAgain()
    {
        // His first level has not reached the board: the backend answers with another page.
        using var board = new ScriptedLeaderboard(300, ownPosition: -1);
        Assert.Empty(LeaderboardRows.Ranks(board.Panel, TypeLeader.MyRank));
        // Both bounds at -1 mean that no page has been taken into the list.
        Assert.Equal((-1, -1), (PlayFabRanking.MyRank_First, PlayFabRanking.MyRank_Last));
        Assert.Equal(Enumerable.Range(1, 20), LeaderboardRows.Ranks(board.Panel, TypeLeader.TopRank));

        board.OwnPosition = 249;
        // Calls the handler of an accepted level directly; it asks for the page around the player
        // again. Position 249 is rank 250, so the rows run from 240 to his own.
        PlayFabSaveData.OnXuUpdated(new UpdatePlayerStatisticsResult());
        board.Settle();

        Assert.Equal(Enumerable.Range(240, 11), LeaderboardRows.Ranks(board.Panel, TypeLeader.MyRank));
        Assert.Equal(250, PlayFabRanking.CurrentPlayerRank);
    }

    [Fact]
    public void TheTopListAsksPageAfterPageAndAfterFiveFullPagesSendsNothingMore()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 150);
        // The login has loaded the first page. Four of these seven requests fetch the pages from
        // 20 to 80, and the last three find 100 ranks loaded and send nothing.
        for (var i = 0; i < 7; i++)
        {
            PlayFabRanking.Request_Top();
            board.Settle();
        }

        var tops = board.Pages.Where(p => p.Call == PlayFabCalls.GetLeaderboard.Name).ToList();
        Assert.Equal([(0, 20), (20, 20), (40, 20), (60, 20), (80, 20)], tops.Select(p => (p.Start, p.Count)));
        Assert.Equal(100, PlayFabRanking.Top_RankCount);
        Assert.Equal(Enumerable.Range(1, 100), LeaderboardRows.Ranks(board.Panel, TypeLeader.TopRank));
    }

    [Fact]
    public void AShortPageAtTheEndOfTheBoardLeavesTheNextRequestAfterTheLastRankReceived()
    {
        using var board = new ScriptedLeaderboard(25, ownPosition: 3);
        PlayFabRanking.Request_Top();
        board.Settle();
        PlayFabRanking.Request_Top();
        board.Settle();

        var tops = board.Pages.Where(p => p.Call == PlayFabCalls.GetLeaderboard.Name).Select(p => p.Start);
        // The second page starts at 20 and brings five rows. The next start is counted from the
        // rows received, 20 + 5 = 25, not from the page size, which would give 40. The empty third
        // page leaves the list as it is.
        Assert.Equal([0, 20, 25], tops);
        Assert.Equal(Enumerable.Range(1, 25), LeaderboardRows.Ranks(board.Panel, TypeLeader.TopRank));
    }

    [Theory]
    // The page above ranks 47–57 ends with rank 47: positions 27 to 46.
    [InlineData(56, 27, 20)]
    // A list that starts at rank 1 asks for rank 1 alone.
    [InlineData(6, 0, 1)]
    // A window of ranks 102–131 asking for 90 more reaches only 100 ranks above its last: positions 31 to 101.
    [InlineData(130, 31, 71)]
    public void ThePageAboveTheMyRankListEndsWithItsFirstRow(int ownPosition, int start, int count)
    {
        using var board = new ScriptedLeaderboard(300, ownPosition);
        if (ownPosition == 130)
        {
            // Ranks 121–131 around the player, then the page above them: 102–131.
            PlayFabRanking.Request_MyRank(true);
            board.Settle();
            PlayFabRanking.loadCount = 90;
        }
        // The pages so far belong to the set-up, so this count is the index of the next one sent.
        var sent = board.Pages.Count;

        // The page ends at the list's first row, which is asked for again. First rank 47 is
        // position 46, and 20 rows ending there start at 27. In the last case the window may hold
        // 100 ranks: with 131 as its last it starts at rank 32, position 31, and up to position
        // 101 that makes 71 rows instead of 90.
        PlayFabRanking.Request_MyRank(true);
        board.Settle();

        var page = board.Pages[sent];
        Assert.Equal((PlayFabCalls.GetLeaderboard.Name, start, count), page);
    }

    [Fact]
    public void NoPageIsAskedForBeforeALoginAndAFailedPageIsLoggedAndLeavesTheListsAlone()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 6, logIn: false);
        PlayFabRanking.Request_Top();
        PlayFabRanking.Request_MyRank();
        PlayFabRanking.Request_MyRank(true);
        Assert.Empty(board.Pages);

        PlayFabLogin.LoginById();
        board.Match.RunUntil(() => PlayFabLogin.IsLogged);
        board.Settle();
        // Replaced after the login's own pages are in, so there are rows that the failure could
        // damage.
        board.Client.Answer(PlayFabCalls.GetLeaderboard, _ => ScriptedPlayFabClient.Error("The leaderboard is resting."));
        board.Match.Logs.Clear();
        PlayFabRanking.Request_Top();
        board.Settle();

        Assert.Equal(Enumerable.Range(1, 20), LeaderboardRows.Ranks(board.Panel, TypeLeader.TopRank));
        // The count stays at 20 as well; it sets where the next page starts, so a failed page can
        // be asked for again.
        Assert.Equal(20, PlayFabRanking.Top_RankCount);
        Assert.Equal([LogLevel.Warning, LogLevel.Error], board.Match.Logs.Select(l => l.Level));
        Assert.Equal("Something went wrong with your API call. Here's some debug information:", board.Match.Logs[0].Message);
        Assert.Contains("The leaderboard is resting.", board.Match.Logs[1].Message);
    }

    [Fact]
    public void EveryPageRequestShowsTheDisplayNameAvatarAndLocation()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 6);

        // Requests of other kinds give null, which OfType drops. A leaderboard request without
        // constraints would vanish the same way, which is why the count of two is checked.
        var constraints = board.Client.Sent.Select(s => s.Request switch
        {
            GetLeaderboardRequest r => r.ProfileConstraints,
            GetLeaderboardAroundPlayerRequest r => r.ProfileConstraints,
            _ => null,
        }).OfType<PlayerProfileViewConstraints>().ToList();
        Assert.Equal(2, constraints.Count);
        Assert.All(constraints, c => Assert.True(c is { ShowDisplayName: true, ShowAvatarUrl: true, ShowLocations: true, ShowStatistics: false, ShowCreated: false }));
        Assert.All(board.Client.Sent.Where(s => s.Call.Contains("Leaderboard")), s => Assert.Equal("level", s.Request switch
        {
            GetLeaderboardRequest r => r.StatisticName,
            GetLeaderboardAroundPlayerRequest r => r.StatisticName,
            _ => null,
        }));
        // Index 6 is rank 7, the player himself: his row has his own colour in the top list too.
        Assert.Equal(Config.Color_MyRank, LeaderboardRows.Shown(board.Panel, TypeLeader.TopRank)[6].Colour);
    }
}
