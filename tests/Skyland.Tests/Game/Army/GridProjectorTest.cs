/*
 * Starts a match through MatchHarness for each test, then reads the live scene to check when a
 * grid tile is drawn and which cell is offered to the next hero.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;

namespace Skyland.Tests.Game.Army;

/// <summary>
/// Tests of one collection do not run in parallel, which matters because the active scene and the
/// current status are static.
/// </summary>
[Collection("Process")]
public sealed class GridProjectorTest
{
    [Fact]
    public void TheGridShowsFromBuyingUntilTheFightAndNeverInTheMenu()
    {
        using var match = MatchHarness.Start();
        var projector = SceneObject.FindObjectOfType<GridProjector>()!;
        var tile = projector.tiles[0];
        // The status before any change is recorded too, so six changes give seven expected
        // entries.
        var seen = new List<(Status, bool)> { (GameManger.CurrentStatus, tile.enabled) };

        foreach (var status in new[] { Status.BUYING, Status.ORDERING, Status.FIGHTING, Status.ENDROUND, Status.BUYING, Status.MENU })
        {
            match.Game.SetupStatus(status);
            seen.Add((status, tile.enabled));
        }

        Assert.Equal([(Status.MENU, false), (Status.BUYING, true), (Status.ORDERING, true), (Status.FIGHTING, false),
            (Status.ENDROUND, false), (Status.BUYING, true), (Status.MENU, false)], seen);
    }

    [Fact]
    public void CellsAreHandedOutInListOrderAndASoldHeroFreesItsCell()
    {
        using var match = MatchHarness.Start();
        var cells = match.Game.gridList;
        Assert.Equal(64, cells.Count);
        Assert.Same(cells[0], match.Game.RandomHeroPosition);

        var hero = new SceneObject("Hero").AddComponent<Skyland.Game.Units.CharacterControl>();
        cells[0].SetCharacter(hero);
        // Despite its name, the property is expected to give the first free cell in list order.
        Assert.Same(cells[1], match.Game.RandomHeroPosition);

        // No frame is stepped between the destroy and the next read, so the cell must count as
        // free at once.
        SceneObject.DestroyImmediate(hero.sceneObject);
        Assert.Same(cells[0], match.Game.RandomHeroPosition);
    }
}
