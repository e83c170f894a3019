/*
 * Checks that the wave announced while buying is the army that then stands on the enemy land. One
 * test walks through the rounds by setting the status itself, in both play modes; the other lets
 * AutoPlayer play a whole game and compares from a hook that runs before each frame. Both hand the
 * shown wave and the live army to AssertSailsIn, which holds the actual comparison.
 */
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Elements;

namespace Skyland.Tests.Game.Army;

/// <summary>The next wave the buying screen shows is the army that sails in.</summary>
[Collection("Process")]
public class RoundArmyTest
{
    /// <summary>
    /// Inactive objects are searched as well, because the card is hidden outside the buying phase.
    /// Single throws if the scene has no card or more than one.
    /// </summary>
    private static NextWaveCard Card() =>
        SceneManager.activeScene!.rootObjects.SelectMany(r => r.GetComponentsInChildren<NextWaveCard>(true)).Single();

    /// <summary>The enemies now on the enemy land are the wave the card shows, one by one.</summary>
    private static void AssertSailsIn(RoundArmy? shown, CharacterManager army, int round)
    {
        Assert.NotNull(shown);
        var enemies = army.listEnemyInfor;
        // The counts are compared first, with the round in the message, since the loops below
        // would pass on an empty army.
        Assert.True(shown.count == enemies.Count, $"round {round}: {shown.count} shown, {enemies.Count} came");
        Assert.All(enemies, e => Assert.Same(shown.template, e.prefabCharacter));
        Assert.All(enemies, e => Assert.Equal(shown.he, e.character.He));
        // A boss wave is defined here by its size: exactly one enemy.
        Assert.Equal(enemies.Count == 1, shown.isBoss);
    }

    [Theory]
    [InlineData(ModePlay.CASUAL)]
    [InlineData(ModePlay.ENDLESS_WAR)]
    public void EveryRoundOfTheTableShowsTheArmyTheRoundThenCreates(ModePlay mode)
    {
        using var match = MatchHarness.Start();
        var game = match.Game;
        if (mode == ModePlay.CASUAL)
            game.StartGame();
        else
            game.StartEndlessGame(0);
        var card = Card();
        var bosses = 0;
        for (var round = 1; round <= game.MaxRound; round++)
        {
            // The frame lets the card and the army catch up with the new round before they are
            // read.
            match.Step();
            Assert.Equal((Status.BUYING, round), (GameManger.CurrentStatus, game.CurrentRound));
            Assert.True(card.card!.activeSelf);
            AssertSailsIn(card.shown, game.characterManager!, round);
            Assert.Equal(card.shown!.isBoss, card.bossMark!.activeSelf);
            Assert.Contains(card.shown.count + " ×", card.count!.text);
            Assert.Equal(card.shown.unit.Name, card.kind!.text);
            Assert.Equal(card.shown.he, card.element!.he);
            bosses += card.shown.isBoss ? 1 : 0;

            // Ends the round without a fight: the status changes, the army is cleared so its
            // enemies do not count in the next round, and one frame lets the card hide. NextTurn
            // is left out after the last round.
            game.SetupStatus(Status.ENDROUND);
            game.characterManager!.clearAllCharacter();
            match.Step();
            Assert.False(card.card.activeSelf);
            if (round < game.MaxRound)
                game.NextTurn();
        }
        // The table holds enemy counts, so its ones are the boss rounds; a table of 3, 1, 5, 1
        // would demand two.
        Assert.Equal(Config.soLuongEnemy.Count(n => n == 1), bosses);
    }

    [Fact]
    public void AWholeHeadlessGameMeetsInEveryRoundTheWaveItWasShown()
    {
        using var match = MatchHarness.Start(seed: 5);
        // Health enough for every round, so all of them are checked.
        match.Game.maxHealPlayer = 100_000;
        match.Save.NewGame();
        var player = new AutoPlayer(ModePlay.CASUAL, 0);
        var shown = new Dictionary<int, RoundArmy>();
        var checkedRounds = new List<int>();
        // While buying, the wave is stored again on each frame, so the last one shown counts. The
        // first fighting frame of a round compares it, before the player acts and before later
        // frames can thin the army.
        match.Loop.beforeFrame = () =>
        {
            InputState.ClearFrame();
            var game = GameManger.Instance;
            if (game?.characterManager is { } army)
            {
                var round = game.CurrentRound;
                if (game.IsStatus(Status.BUYING) && Card().shown is { } wave)
                    shown[round] = wave;
                if (game.IsStatus(Status.FIGHTING) && !checkedRounds.Contains(round))
                {
                    // A round whose wave was never shown yields null here and fails the null check
                    // instead of being skipped.
                    AssertSailsIn(shown.GetValueOrDefault(round), army, round);
                    checkedRounds.Add(round);
                }
            }
            player.Step();
        };
        match.RunUntil(() => player.games.Count == 1, maxSeconds: 4000);

        // Equality with the whole range proves that each round was checked once and in order.
        Assert.Equal(Enumerable.Range(1, match.Game.MaxRound), checkedRounds);
    }
}
