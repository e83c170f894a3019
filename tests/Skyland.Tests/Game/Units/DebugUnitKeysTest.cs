/*
 * Checks that pressing G places free heroes on the board, but only in a match started with
 * DebugUnitKeys.Enabled and only while buying. Developer sets that switch before the scene is
 * built, and PressG plays one key press through the shared InputState and one frame of the match.
 * The tests then read the outcome from the allies' list, the grid and the gold.
 */
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Ui;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>The developer's key that puts a hero on the board while buying (only with --dev).</summary>
[Collection("Process")]
public sealed class DebugUnitKeysTest
{
    [Fact]
    public void AGameStartedWithoutTheDeveloperOptionPlacesNoFreeHero()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        var gold = match.Game.Gold;

        PressG(match);

        Assert.Empty(match.Game.ListAllies);
        Assert.Null(SceneObject.FindObjectOfType<DebugUnitKeys>());
        Assert.Equal(gold, match.Game.Gold);
    }

    [Fact]
    public void GWhileBuyingPutsTheShopsHeroesInTurnOnTheFirstFreeCells()
    {
        using var match = Developer();
        match.Game.StartGame();
        var gold = match.Game.Gold;

        PressG(match);
        PressG(match);

        var heroes = match.Game.ListAllies.Select(h => h.character!).ToList();
        var shop = Resources.LoadAll(Config.HERO_LEVEL1_DIR);
        Assert.Equal(2, heroes.Count);
        // Placed heroes are copies of the templates, hence the suffix; two presses give the first
        // two templates in the order LoadAll returns them.
        Assert.Equal([shop[0].name + "(Clone)", shop[1].name + "(Clone)"], heroes.Select(h => h.name));
        Assert.Same(match.Game.gridList[0], heroes[0].m_grid);
        Assert.Same(match.Game.gridList[1], heroes[1].m_grid);
        Assert.Same(heroes[1], match.Game.gridList[1].m_character);
        Assert.Equal(gold, match.Game.Gold);
    }

    [Fact]
    public void GOutsideBuyingDoesNothing()
    {
        // StartGame is left out on purpose, so the match is not in its buying phase when the key
        // goes down.
        using var match = Developer();

        PressG(match);

        Assert.Empty(match.Game.ListAllies);
        Assert.Null(SceneObject.FindObjectOfType<CharacterControl>());
    }

    [Fact]
    public void GWithEveryCellTakenDoesNothing()
    {
        using var match = Developer();
        match.Game.StartGame();
        var holder = TestUnits.Hero(match);
        // One hero registered in all the cells is enough to leave none free.
        foreach (var cell in match.Game.gridList)
            cell.SetCharacter(holder);

        PressG(match);

        Assert.Empty(match.Game.ListAllies);
    }

    private static MatchHarness Developer() => MatchHarness.Start(beforeScene: () => DebugUnitKeys.Enabled = true);

    /// <summary>
    /// The key is released again after the frame, so that a second call counts as a new press.
    /// </summary>
    private static void PressG(MatchHarness match)
    {
        InputState.Press(Key.G);
        match.Step();
        InputState.ClearFrame();
        InputState.SetKeys([]);
    }
}
