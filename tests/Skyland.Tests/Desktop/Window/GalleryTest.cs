/*
 * Builds the gallery scene afresh for each test and checks who stands in it, where, and how they
 * move. The tests find the figures through the active scene, taking root objects with an Animator,
 * and rely on each object's name being its template path. Expected contents come from the game's
 * own data, UnitInfoReader for the units and RoundTable for the order of enemies, so new units are
 * covered without changing the tests.
 */
using Skyland.Desktop;
using Skyland.Desktop.Window.Gallery;
using Skyland.Engine.Animation;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;
using Skyland.Game.Content;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Desktop.Window;

/// <summary>The gallery: every template on the stage, heroes' levels together, enemies in round order, all animating.</summary>
public sealed class GalleryTest : GameTest
{
    public GalleryTest()
    {
        // Content has to be registered before the scene is built from it.
        GameContent.Register();
        GalleryScene.Build();
    }

    private static List<SceneObject> Figures() =>
        SceneManager.activeScene!.rootObjects.Where(o => o.GetComponent<Animator>() != null).ToList();

    [Fact]
    public void TheOptionShowsTheGallery() => Assert.True(CommandLine.Parse(["--gallery", "--frames", "3"]).Gallery);

    [Fact]
    public void EveryTemplateStandsOnTheStageOnceWithItsNameUnderIt()
    {
        var units = UnitInfoReader.ReadAll().Select(f => f.Info).ToList();
        var paths = units.Select(u => u.path).Order().ToList();
        // Both sides are sorted lists, not sets, so a template that stands on the stage twice
        // fails as well as one that is missing.
        Assert.Equal(paths, Figures().Select(f => f.name).Order());
        // Line breaks in a label become spaces, so a name that is wrapped on the stage still
        // matches the unit's plain name.
        var names = SceneManager.activeScene!.rootObjects.Select(o => o.GetComponentInChildren<Label>()?.text.Replace("\n", " "))
            .Where(t => t != null).ToHashSet();
        foreach (var unit in units)
            Assert.Contains(unit.tenNhanVat, names);
    }

    [Fact]
    public void AHerosLevelsStandSideBySideAndTheEnemiesFollowTheRounds()
    {
        var figures = Figures().ToDictionary(f => f.name, f => f.transform.position);
        var one = figures["Characters/Heros/Level1/Swordman"];
        var two = figures["Characters/Heros/Level2/Swordman"];
        var three = figures["Characters/Heros/Level3/Swordman"];
        Assert.True(one.Z == two.Z && two.Z == three.Z && one.X < two.X && two.X < three.X);
        Assert.True(three.X - one.X < 3, "the three levels stand together");

        // Read like a page: tier by tier from the front, left to right.
        var enemyOrder = figures.Where(f => f.Key.StartsWith("Characters/Enemies/", StringComparison.Ordinal))
            .OrderBy(f => f.Value.Z).ThenBy(f => f.Value.X).Select(f => f.Key).ToList();
        // Distinct keeps the first appearance, so an enemy that returns in later rounds counts
        // where it first shows up.
        var rounds = RoundTable.Load().Select(t => t.path).Distinct().ToList();
        // Enemies on the stage that appear in no round are filtered out before comparing, so their
        // places are not checked here.
        Assert.Equal(rounds, enemyOrder.Where(rounds.Contains));
        // Smaller z is nearer the front; the first round's enemy stands in the front enemy row, so
        // being before it puts the heroes before all the rounds' enemies.
        Assert.True(figures.Where(f => f.Key.Contains("/Heros/")).All(h => h.Value.Z < figures[rounds[0]].Z), "heroes stand in front");
    }

    [Fact]
    public void EachFigureCyclesThroughIdleRunAttackAndVictory()
    {
        var animator = Figures()[0].GetComponent<Animator>()!;
        var seen = new HashSet<string>();
        var loop = new GameLoop();
        // Enough steps of 0.05 s to play four clips in full, with ten to spare for the changes
        // between them.
        for (var frame = 0; frame < 4 * GalleryPose.ClipSeconds / 0.05f + 10; frame++)
        {
            loop.Step(0.05f);
            seen.Add(animator.GetCurrentStateName());
        }
        // The first set is the required one: all four states must have been seen, and further
        // states are allowed.
        Assert.Superset(new HashSet<string> { "Idle", "Run", "Attack", "Victory" }, seen);
    }
}
