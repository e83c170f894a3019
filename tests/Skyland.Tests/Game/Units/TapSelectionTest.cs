/*
 * Drives selection through simulated taps and reads the outcome from each unit's marker and from
 * the static SelectingCharacter. As that selection belongs to the class and not to a unit,
 * choosing one unit has to clear the marker of the previous one. The "Process" collection keeps
 * these tests from running in parallel with others in it.
 */
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>A tap on a unit selects it: the last selected unit's marker goes, the tapped one's shows.</summary>
[Collection("Process")]
public sealed class TapSelectionTest
{
    [Fact]
    public void TappingASecondUnitHidesTheFirstMarkerAndShowsItsOwn()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        var hero = TestUnits.Hero(match);
        var other = TestUnits.Hero(match);
        match.Run(2);
        var hands = new Hands(match);

        hands.Tap(hero);
        Assert.True(hero.selectedObject!.activeSelf);
        Assert.Same(hero, CharacterControl.SelectingCharacter);

        // The first hero is not tapped again, so its marker can only go out as a result of
        // selecting the other.
        hands.Tap(other);
        Assert.False(hero.selectedObject.activeSelf);
        Assert.True(other.selectedObject!.activeSelf);
        Assert.Same(other, CharacterControl.SelectingCharacter);
    }

    [Theory]
    [InlineData(Status.MENU)]
    [InlineData(Status.BUYING)]
    [InlineData(Status.ORDERING)]
    [InlineData(Status.FIGHTING)]
    [InlineData(Status.ENDROUND)]
    [InlineData(Status.ENDGAME)]
    public void TappingSelectsInEveryStatusHeroesAndEnemiesAlike(Status status)
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        var hero = TestUnits.Hero(match);
        var enemy = TestUnits.Enemy(match);
        match.Run(2);
        // In view beside the heroes, as an enemy walking onto the player land would be.
        enemy.transform.position = match.Game.gridList[^1].transform.position;
        var hands = new Hands(match);
        match.Game.SetupStatus(status);
        // Gives the new status a step to take effect before the first tap.
        match.Step();

        hands.Tap(hero);
        Assert.Same(hero, CharacterControl.SelectingCharacter);
        // Tapping the enemy second also shows that selection passes from one side to the other,
        // taking the hero's marker with it.
        hands.Tap(enemy);
        Assert.Same(enemy, CharacterControl.SelectingCharacter);
        Assert.False(hero.selectedObject!.activeSelf);
    }
}
