using Skyland.Engine.Input;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game;

/// <summary>Whole games played headless by the automatic player, at the fixed step.</summary>
[Collection("Process")]
public sealed class WholeGameTest
{
    private static (MatchHarness Match, AutoPlayer Player) Play(ModePlay mode, int seed, Func<AutoPlayer, bool> until, int floor = 0)
    {
        var match = MatchHarness.Start(seed: seed);
        var player = new AutoPlayer(mode, floor);
        match.Loop.beforeFrame = () =>
        {
            InputState.ClearFrame();
            player.Step();
        };
        match.RunUntil(() => until(player), maxSeconds: 4000);
        return (match, player);
    }

    [Fact]
    public void ACasualGamePlaysEveryRoundAndReturnsToTheMenuWithAFreshRecord()
    {
        var (match, player) = Play(ModePlay.CASUAL, seed: 11, p => p.games.Count == 1);
        using var _ = match;
        var game = Assert.Single(player.games);
        Assert.True(game.Won);
        Assert.Equal(20, game.Rounds);
        Assert.Equal(Enumerable.Range(1, 20), player.rounds.Select(r => r.Round));
        Assert.Equal(player.rounds.Sum(r => r.Experience), game.Experience);

        match.RunUntil(() => match.Game.IsStatus(Status.BUYING) && match.Game.characterManager != null, 10);
        Assert.Equal(1, match.Game.CurrentRound);
        Assert.Equal(match.Game.StartGold, match.Game.Gold + match.Game.ListAllies.Sum(h => h.character!.AddGold));
        Assert.Equal(game.Experience, match.Save.PlayerEXP);
    }

    [Fact]
    public void FinishingTheLastEndlessRoundUnlocksTheNextFloorAndSaysSo()
    {
        string? unlock = null;
        var (match, player) = Play(ModePlay.ENDLESS_WAR, seed: 4, p =>
        {
            unlock ??= UIManager.Instance?.notiPopup?.isOpen == true ? UIManager.Instance.notiPopup.body!.text : null;
            return p.games.Count == 1;
        });
        using var _ = match;

        Assert.Equal(1, match.Game.CurrentFloor);
        Assert.EndsWith("<color=#cc6600>Medium</color>", unlock);
        Assert.Equal(20, player.games[0].Rounds);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRounds()
    {
        List<RoundReport> FirstRounds()
        {
            var (match, player) = Play(ModePlay.CASUAL, seed: 21, p => p.rounds.Count == 4);
            using var _ = match;
            return [.. player.rounds];
        }

        Assert.Equal(FirstRounds(), FirstRounds());
    }
}
