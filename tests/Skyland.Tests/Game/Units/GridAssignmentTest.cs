/*
 * Checks how a hero is bound to a cell and when it can be tapped. The bond has two ends, the
 * hero's m_grid and the cell's m_character, and the tests check that they agree after a move, a
 * refusal and a call without a cell. TestUnits.Hero returns a hero that already holds a cell, so
 * each assignment here is a change of cell.
 */
using System.Numerics;
using Skyland.Game.Flow;

namespace Skyland.Tests.Game.Units;

/// <summary>A hero taking its cell on the board, and its tap box.</summary>
[Collection("Process")]
public sealed class GridAssignmentTest
{
    [Fact]
    public void AHeroTakesAFreeCellAndMakesHomeTheSpawnHeightAboveIt()
    {
        using var match = MatchHarness.Start();
        var cell = match.Game.gridList[5];
        var hero = TestUnits.Hero(match);
        var first = hero.m_grid!;

        hero.AssignGridElement(cell);

        Assert.Same(cell, hero.m_grid);
        Assert.Same(hero, cell.m_character);
        // The old cell must be let go, or it would stay taken with no hero on it.
        Assert.True(first.IsNull);
        // Home is in local coordinates: the cell's place raised by the spawn height. For the hero
        // itself only X and Z are compared.
        Assert.Equal(cell.transform.localPosition + new Vector3(0, match.Game.SpawnHeroHeight, 0), hero.InitLocalPosition);
        Assert.Equal(cell.transform.localPosition.X, hero.transform.localPosition.X);
        Assert.Equal(cell.transform.localPosition.Z, hero.transform.localPosition.Z);
    }

    [Fact]
    public void ACellHoldingAHeroRefusesAnother()
    {
        using var match = MatchHarness.Start();
        var holder = TestUnits.Hero(match);
        var other = TestUnits.Hero(match);
        var own = other.m_grid!;
        // Kept from before the attempt, since a refusal must leave the home untouched as well as
        // both bonds.
        var home = other.InitLocalPosition;

        other.AssignGridElement(holder.m_grid);

        Assert.Same(own, other.m_grid);
        Assert.Same(holder, holder.m_grid!.m_character);
        Assert.Same(other, own.m_character);
        Assert.Equal(home, other.InitLocalPosition);
    }

    [Fact]
    public void NoCellKeepsTheHerosCell()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        var own = hero.m_grid!;

        // A null cell is not a request to leave the board; the call changes nothing.
        hero.AssignGridElement(null);

        Assert.Same(own, hero.m_grid);
        Assert.Same(hero, own.m_character);
    }

    [Theory]
    [InlineData(Status.BUYING, true)]
    [InlineData(Status.ORDERING, true)]
    [InlineData(Status.FIGHTING, false)]
    [InlineData(Status.ENDROUND, false)]
    [InlineData(Status.MENU, false)]
    public void AHerosTapBoxShowsOnlyWhileHeroesCanBeHandled(Status status, bool shown)
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        match.Game.SetupStatus(status);

        // Called directly after the status is set, so the box must follow the status at the moment
        // of the call.
        hero.EnableTapCollider();

        Assert.Equal(shown, hero.m_colliderTap!.sceneObject.activeSelf);
    }
}
