/*
 * Runs complete games by letting an AutoPlayer act before each frame until a condition on its
 * reports holds. Play builds the match and hands back both objects, and the caller disposes of the
 * match. The tests then compare the player's own record of rounds and games with the state of the
 * match and its save.
 */
using Skyland.Engine.Input;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game;

/// <summary>Whole games played headless by the automatic player, at the fixed step.</summary>
[Collection("Process")]
public sealed class WholeGameTest
{
    private static (MatchHarness Match, AutoPlayer Player) Play(ModePlay mode, int seed, Func<AutoPlayer, bool> until, int floor = 0,
        Action<MatchHarness>? prepare = null)
    {
        var match = MatchHarness.Start(seed: seed);
        prepare?.Invoke(match);
        var player = new AutoPlayer(mode, floor);
        match.Loop.beforeFrame = () =>
        {
            // Cleared before the player acts: the other way round, its input would be wiped before
            // the frame could read it.
            InputState.ClearFrame();
            player.Step();
        };
        // The limit of 4000 seconds bounds a game that never meets the condition.
        match.RunUntil(() => until(player), maxSeconds: 4000);
        return (match, player);
    }

    [Fact]
    public void ACasualGamePlaysEveryRoundAndReturnsToTheMenuWithAFreshRecord()
    {
        var (match, player) = Play(ModePlay.CASUAL, seed: 11, p => p.games.Count == 1);
        using var _ = match;
        var game = Assert.Single(player.games);
        // A game is won by finishing the last round, or lost when the health runs out before it.
        Assert.Equal(game.Won, game.Rounds == match.Game.MaxRound);
        Assert.True(game.Won || game.Health == 0);
        // The rounds must be reported as 1, 2, 3 and so on, with no gap or repeat.
        Assert.Equal(Enumerable.Range(1, game.Rounds), player.rounds.Select(r => r.Round));
        Assert.Equal(player.rounds.Sum(r => r.Experience), game.Experience);

        match.RunUntil(() => match.Game.IsStatus(Status.BUYING) && match.Game.characterManager != null, 10);
        Assert.Equal(1, match.Game.CurrentRound);
        // The player may already have bought heroes in the new game, so their prices are added
        // back to the gold left.
        Assert.Equal(match.Game.StartGold, match.Game.Gold + match.Game.ListAllies.Sum(h => h.character!.AddGold));
        Assert.Equal(game.Experience, match.Save.PlayerEXP);
    }

    [Fact]
    public void FinishingTheLastEndlessRoundUnlocksTheNextFloorAndSaysSo()
    {
        string? unlock = null;
        // Health enough to survive every round, so the game reaches its last one whatever the armies.
        var (match, player) = Play(ModePlay.ENDLESS_WAR, seed: 4, p =>
        {
            // Asked every frame, and the first text seen is kept, as the popup may be closed again
            // before the game ends.
            unlock ??= UIManager.Instance?.notiPopup?.isOpen == true ? UIManager.Instance.notiPopup.textValue!.text : null;
            return p.games.Count == 1;
        }, prepare: m =>
        {
            m.Game.maxHealPlayer = 100_000;
            m.Save.NewGame();
        });
        using var _ = match;

        Assert.Equal(1, match.Game.CurrentFloor);
        Assert.EndsWith("<color=#cc6600>Medium</color>", unlock);
        Assert.Equal(20, player.games[0].Rounds);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRounds()
    {
        // Each call plays its own match from the start, so nothing but the seed is shared between
        // the two runs.
        List<RoundReport> FirstRounds()
        {
            var (match, player) = Play(ModePlay.CASUAL, seed: 21, p => p.rounds.Count == 4);
            using var _ = match;
            return [.. player.rounds];
        }

        Assert.Equal(FirstRounds(), FirstRounds());
    }
}
