using System.Collections;
using Skyland.Game.Flow;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Game.Online;

/// <summary>
/// The leaderboard's three page requests and the paging state of its two lists: the top list grows downwards from
/// rank 1, the my-rank list upwards from the page around the player, each to 100 ranks. The state lives for the
/// whole run; a new panel starts it again (<see cref="ForgetPages"/>). Main thread only.
/// </summary>
public static class PlayFabRanking
{
    public const int maxRankCount = 100;
    public const string statisticName = PlayFabSaveData.LevelStatisticName;

    /// <summary>The page size.</summary>
    public static int loadCount = 20;

    private static int top_RankCount;
    private static int myRank_First = -1;
    private static int myRank_Last = -1;
    private static int currentPlayerRank = -1;
    private static readonly bool[] loading = new bool[4];

    /// <summary>Counts the fresh starts of the paging: a page asked for before the last one belongs to rows that are gone.</summary>
    private static int pagesGeneration;

    /// <summary>Sent with every page request: the display name is what the rows show.</summary>
    public static PlayerProfileViewConstraints PlayerProfileView => new() { ShowDisplayName = true, ShowAvatarUrl = true, ShowLocations = true };

    /// <summary>The highest rank received for the top list.</summary>
    public static int Top_RankCount => top_RankCount;

    /// <summary>The lowest and highest rank received for the my-rank list; −1 while none.</summary>
    public static int MyRank_First => myRank_First;
    public static int MyRank_Last => myRank_Last;

    /// <summary>The player's own rank as last seen in any page; −1 while never seen.</summary>
    public static int CurrentPlayerRank => currentPlayerRank;

    public static bool IsLoading(TypeLeader type) => loading[(int)type];

    /// <summary>The next page of the top list, until it holds 100 ranks.</summary>
    public static void Request_Top()
    {
        if (top_RankCount >= maxRankCount || loading[(int)TypeLeader.TopRank])
            return;
        var request = new GetLeaderboardRequest
        {
            StatisticName = statisticName, StartPosition = top_RankCount, MaxResultsCount = loadCount, ProfileConstraints = PlayerProfileView,
        };
        Send(PlayFabCalls.GetLeaderboard, request, TypeLeader.TopRank, r => r.Leaderboard);
    }

    /// <summary>The page around the logged-in player, for the my-rank list.</summary>
    public static void Request_MyRank()
    {
        if (myRank_Last - myRank_First >= maxRankCount || loading[(int)TypeLeader.MyRank])
            return;
        var request = new GetLeaderboardAroundPlayerRequest { StatisticName = statisticName, MaxResultsCount = loadCount, ProfileConstraints = PlayerProfileView };
        // A player not on the board yet (his first level still on its way) gets some other page: it is not around him, and
        // the window it would open could not reach his place later. The accepted level asks again.
        Send(PlayFabCalls.GetLeaderboardAroundPlayer, request, TypeLeader.MyRank,
            r => r.Leaderboard?.Any(e => LeaderBoard.IsPlayer(e.PlayFabId)) == true ? r.Leaderboard : null);
    }

    /// <summary>The page just above the my-rank list, ending with its current first row (which comes again and is updated in place).</summary>
    public static void Request_MyRank(bool loadTop)
    {
        if (myRank_Last < 0 || myRank_First < 0 || myRank_Last - myRank_First >= maxRankCount || loading[(int)TypeLeader.MyRank])
            return;
        var start = Math.Max(Math.Max(myRank_First - loadCount, 0), myRank_Last - maxRankCount);
        var count = Math.Max(1, myRank_First - start);
        var request = new GetLeaderboardRequest
        {
            StatisticName = statisticName, StartPosition = start, MaxResultsCount = count, ProfileConstraints = PlayerProfileView,
        };
        Send(PlayFabCalls.GetLeaderboard, request, TypeLeader.MyRank, r => r.Leaderboard);
    }

    /// <summary>Turns a received page into rows on the leaderboard panel; without a panel the page is dropped.</summary>
    public static void DisplayLeaderboard(List<PlayerLeaderboardEntry>? leaders, TypeLeader type)
    {
        if (LeaderManager.Instance is { } panel)
            panel.StartCoroutine(AddLeaderboard(panel, leaders ?? [], type));
    }

    public static void FailureCallback(PlayFabError error) => PlayFabSaveData.FailureCallback(error);

    private static void Send<TRequest, TResult>(PlayFabCall<TRequest, TResult> call, TRequest request, TypeLeader type, Func<TResult, List<PlayerLeaderboardEntry>?> page)
        where TRequest : class, new()
        where TResult : class, new()
    {
        var asked = pagesGeneration;
        PlayFabSaveData.Send(call, request, result =>
        {
            // A page asked for by a panel that has gone since would land among the new panel's rows out of turn.
            if (asked == pagesGeneration && page(result) is { } entries)
                DisplayLeaderboard(entries, type);
        }, FailureCallback);
    }

    /// <summary>A whole page in one step, once the list is no longer loading another.</summary>
    private static IEnumerator AddLeaderboard(LeaderManager panel, List<PlayerLeaderboardEntry> entries, TypeLeader type)
    {
        while (loading[(int)type])
            yield return null;
        loading[(int)type] = true;
        panel.TurnOnline(type);
        foreach (var entry in entries)
        {
            var rank = entry.Position + 1;
            panel.AddNewLeader(new LeaderBoard
            {
                Type = type, Rank = rank, DisplayName = entry.DisplayName ?? "", Level = entry.StatValue, UserId = entry.PlayFabId ?? "",
            });
            if (type == TypeLeader.MyRank)
            {
                if (myRank_Last < 0 || rank > myRank_Last)
                    myRank_Last = rank;
                if (myRank_First < 0 || rank < myRank_First)
                    myRank_First = rank;
            }
            else if (rank > top_RankCount)
                top_RankCount = rank;
            if (!LeaderBoard.IsPlayer(entry.PlayFabId))
                continue;
            currentPlayerRank = rank;
            GameEvents.RankChange.Raise(rank);
            // The list around the player ends with the player's own row, unless the player is within the first page.
            if (type == TypeLeader.MyRank && entry.Position >= loadCount)
                break;
        }
        loading[(int)type] = false;
        panel.ArrangeRows(type);
    }

    /// <summary>Both lists start again from nothing; the player's last seen rank stays.</summary>
    internal static void ForgetPages()
    {
        pagesGeneration++;
        top_RankCount = 0;
        myRank_First = -1;
        myRank_Last = -1;
        Array.Clear(loading);
    }

    internal static void ResetProcessState()
    {
        ForgetPages();
        pagesGeneration = 0;
        currentPlayerRank = -1;
        loadCount = 20;
    }
}
