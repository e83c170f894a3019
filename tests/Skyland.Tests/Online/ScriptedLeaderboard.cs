using Skyland.Game.Online;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;
using Skyland.Tests.Game;

namespace Skyland.Tests.Online;

/// <summary>
/// A leaderboard of <paramref name="players"/> entries behind a scripted client, the player "PLAYER1" at
/// <paramref name="ownPosition"/>, and the match scene started with it and logged in. Entry p is "P{p}", named "Name{p}".
/// </summary>
internal sealed class ScriptedLeaderboard : IDisposable
{
    public const string Own = "PLAYER1";

    public readonly ScriptedPlayFabClient Client = new();
    public readonly MatchHarness Match;
    public int Players;
    public int OwnPosition;

    public ScriptedLeaderboard(int players, int ownPosition, bool logIn = true)
    {
        Players = players;
        OwnPosition = ownPosition;
        Client.AcceptLogins(Own)
            .Answer(PlayFabCalls.GetLeaderboard, r => new GetLeaderboardResult { Leaderboard = Page(r.StartPosition, r.MaxResultsCount ?? 10) })
            .Answer(PlayFabCalls.GetLeaderboardAroundPlayer, r => new GetLeaderboardAroundPlayerResult { Leaderboard = Around(r.MaxResultsCount ?? 10) });
        Match = MatchHarness.Start(beforeScene: () => PlayFabBackend.Client = Client);
        if (!logIn)
            return;
        PlayFabLogin.LoginById();
        Match.RunUntil(() => PlayFabLogin.IsLogged);
        Settle();
    }

    public LeaderManager Panel => LeaderManager.Instance!;

    /// <summary>The leaderboard calls sent so far, with their start and count.</summary>
    public List<(string Call, int Start, int Count)> Pages => Client.Sent
        .Select(s => s.Request switch
        {
            GetLeaderboardRequest top => (s.Call, top.StartPosition, top.MaxResultsCount ?? 0),
            GetLeaderboardAroundPlayerRequest around => (s.Call, -1, around.MaxResultsCount ?? 0),
            _ => (s.Call, 0, 0),
        })
        .Where(p => p.Call.Contains("Leaderboard", StringComparison.Ordinal)).ToList();

    /// <summary>Steps until every reply has come in and been turned into rows.</summary>
    public void Settle() => Match.Step(5);

    public static string IdAt(int position, int ownPosition) => position == ownPosition ? Own : "P" + position;

    public PlayerLeaderboardEntry Entry(int position) =>
        new() { Position = position, PlayFabId = IdAt(position, OwnPosition), DisplayName = "Name" + position, StatValue = 1000 - position };

    public List<PlayerLeaderboardEntry> Page(int start, int count) =>
        Enumerable.Range(start, Math.Max(0, Math.Min(count, Players - start))).Select(Entry).ToList();

    /// <summary>The player in the middle of the page, moved to stay inside the board, as the backend does.</summary>
    public List<PlayerLeaderboardEntry> Around(int count)
    {
        var start = Math.Max(0, Math.Min(OwnPosition - count / 2, Players - count));
        return Page(start, count);
    }

    public void Dispose() => Match.Dispose();
}
