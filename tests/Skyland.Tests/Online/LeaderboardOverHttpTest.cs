using Skyland.Backend.Seeding;
using Skyland.Engine.Diagnostics;
using Skyland.Game.Army;
using Skyland.Game.Online;
using Skyland.Game.Save;
using Skyland.Game.Ui;
using Skyland.PlayFab;
using Skyland.Tests.Backend;
using Skyland.Tests.Game;
using Skyland.Tests.Game.Ui.Leaderboard;

namespace Skyland.Tests.Online;

/// <summary>The leaderboard popup against a real backend on loopback that holds a few hundred seeded players.</summary>
[Collection("Process")]
public sealed class LeaderboardOverHttpTest
{
    private const int Seeded = 300;
    private const int PlayerLevel = 30;

    [Fact]
    public async Task BothListsFillPageByPageAsTheyAreScrolledAndShowThePlayersOwnRow()
    {
        await using var server = await BackendServer.StartAsync();
        Assert.Equal(0, SeedPlayersCommand.Run([Seeded.ToString(), "--Backend:Database=" + server.DatabasePath], TextWriter.Null, TextWriter.Null));
        await server.RestartAsync();
        using var client = new PlayFabClient(new PlayFabSettings { BaseAddress = server.Address });
        using var match = MatchHarness.Start(beforeScene: () =>
        {
            PlayFabLogin.TitleId = BackendServer.TitleId;
            PlayFabBackend.Client = client;
        });
        UIManager.Instance!.namePanel!.sceneObject.SetActive(false);
        SaveManager.m_player_data!.AddExp(LevelManager.LevelToExp(PlayerLevel));
        // The player was on the board before this run, under the name he chose then.
        var account = await server.Login(DeviceUniqueIdentifier.Id);
        await server.SetStatistic(account, PlayerLevel);
        (await server.Post("/Client/UpdateUserTitleDisplayName", new { DisplayName = "Tester" }, account.SessionTicket)).ShouldSucceed();
        var ownRank = OwnPosition(await server.Post("/Client/GetLeaderboardAroundPlayer", new { StatisticName = "level", MaxResultsCount = 1 }, account.SessionTicket)) + 1;
        Assert.InRange(ownRank, 42, 100);

        PlayFabLogin.LoginById();
        await GamePump.Until(match.Loop, client, () => PlayFabRanking.CurrentPlayerRank == ownRank && !Busy(client), 20);
        var panel = LeaderManager.Instance!;
        // The login and the accepted level each ask for the next top page: one page, or two when the first was in before the second was asked.
        var first = LeaderboardRows.Ranks(panel, TypeLeader.TopRank);
        Assert.Contains(first.Count, new[] { 20, 40 });
        Assert.Equal(Enumerable.Range(1, first.Count), first);
        var around = LeaderboardRows.Ranks(panel, TypeLeader.MyRank);
        Assert.Equal(ownRank, around[^1]);
        Assert.Equal(Enumerable.Range(ownRank - 10, 11), around);

        UIManager.Instance.leaderboardPopup!.Open();
        match.Run(0.3f);
        var top = panel.listRankScroll[(int)TypeLeader.TopRank]!;
        var sizes = new List<int>();
        for (var page = first.Count / 20 - 1; page < 5; page++)
        {
            top.Scroll(-1000);
            await GamePump.Until(match.Loop, client, () => !Busy(client), 10);
            match.Step(2);
            sizes.Add(LeaderboardRows.Ranks(panel, TypeLeader.TopRank).Count);
        }
        Assert.Equal(new[] { 40, 60, 80, 100, 100 }.Skip(first.Count / 20 - 1), sizes);
        Assert.Equal(Enumerable.Range(1, 100), LeaderboardRows.Ranks(panel, TypeLeader.TopRank));

        var mine = panel.listRankScroll[(int)TypeLeader.MyRank]!;
        var firsts = new List<int>();
        while (PlayFabRanking.MyRank_First > 1)
        {
            mine.Scroll(1000);
            await GamePump.Until(match.Loop, client, () => !Busy(client), 10);
            match.Step(2);
            firsts.Add(LeaderboardRows.Ranks(panel, TypeLeader.MyRank)[0]);
        }
        // Each page above ends with the list's first row, received again: 19 new ranks a page, and rank 1 alone at the last.
        Assert.Equal(Enumerable.Range(0, firsts.Count).Select(i => Math.Max(1, ownRank - 10 - 19 * (i + 1))), firsts);
        Assert.Equal(Enumerable.Range(1, ownRank), LeaderboardRows.Ranks(panel, TypeLeader.MyRank));

        foreach (var type in new[] { TypeLeader.TopRank, TypeLeader.MyRank })
        {
            var own = LeaderboardRows.Shown(panel, type).Where(r => r.Colour == Config.Color_MyRank).ToList();
            Assert.Equal((ownRank.ToString(), "Tester", "Lv " + PlayerLevel), (own.Single().Rank, own.Single().Name, own.Single().Score));
        }
        Assert.DoesNotContain(match.Logs, l => l.Level != LogLevel.Info);
    }

    // Not only answered but handed to the game: a reply still queued would turn into rows a frame later.
    private static bool Busy(PlayFabClient client) => !client.IsSettled;

    private static int OwnPosition(ApiReply reply) =>
        reply.ShouldSucceed().Data.GetProperty("Leaderboard")[0].GetProperty("Position").GetInt32();
}
