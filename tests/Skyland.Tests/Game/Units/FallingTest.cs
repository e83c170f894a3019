/*
 * Checks what happens to units below height zero and how a new hero comes to rest on its cell. The
 * rescue tests move a unit by hand, run one frame and compare its position with the expected place
 * above its land. The landing test instead lets the physics run for seconds and looks at the
 * height, the drift and the remaining speed.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Game.Platform;

namespace Skyland.Tests.Game.Units;

/// <summary>Units that fall off their land, and a hero landing on its cell.</summary>
[Collection("Process")]
public sealed class FallingTest
{
    [Fact]
    public void AHeroBelowHeightZeroIsPutBackAboveItsCellAtSpawnHeightAndStill()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        var cell = hero.m_grid!.transform.localPosition;
        // The hero is also moved sideways and given a fast fall, so the test shows that X, Z and
        // velocity are reset as well as the height.
        hero.transform.position = new Vector3(cell.X + 4, -0.5f, cell.Z - 2);
        hero.m_rigidbody!.velocity = new Vector3(0, -20, 0);

        match.Step();

        AssertNear(cell + new Vector3(0, match.Game.SpawnHeroHeight, 0), hero.transform.localPosition);
        Assert.False(hero.m_rigidbody.isKinematic);
        // A small speed is allowed, since gravity may already act again in the same step.
        Assert.True(hero.m_rigidbody.velocity.Length() < 0.5f, hero.m_rigidbody.velocity.ToString());
    }

    [Fact]
    public void AnEnemyBelowHeightZeroIsPutAtARandomPlaceOverItsLand()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        // Seeding twice with the same value makes the draw repeatable: the first draw gives the
        // expected place, and the enemy's own draw in the next step must then give the same. This
        // holds only while nothing else draws before it in that step.
        GameRandom.Seed(42);
        var expected = match.Game.RandomEnemyPosition;
        GameRandom.Seed(42);
        enemy.transform.position = new Vector3(0, -3, 0);

        match.Step();

        AssertNear(expected, enemy.transform.localPosition);
        Assert.Equal(match.Game.SpawnHeroHeight, expected.Y);
        Assert.False(enemy.m_rigidbody!.isKinematic);
    }

    [Fact]
    public void AUnitAboveHeightZeroIsLeftWhereItIs()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        // Without this, gravity could pull the hero from 0.01 to below zero within the step and
        // trigger the rescue.
        hero.m_rigidbody!.isKinematic = true;
        hero.transform.localPosition = new Vector3(2, 0.01f, 2);

        match.Step();

        Assert.Equal(new Vector3(2, 0.01f, 2), hero.transform.localPosition);
    }

    [Fact]
    public void AHeroDroppedFromSpawnHeightLandsOnItsCellAndRestsThere()
    {
        using var match = MatchHarness.Start();
        // The cells of the board are solid; the hero drops onto the first one from 5 above it while buying.
        match.Game.StartGame();
        var first = match.Game.gridList[0];
        var hero = TestUnits.Hero(match);
        Assert.Same(first, hero.m_grid);
        var top = first.transform.position.Y + 0.02f;

        match.Run(3);
        var landed = hero.transform.position;
        // Two more seconds after the landing show that the hero stays put and does not slide or
        // bounce.
        match.Run(2);

        Assert.Equal(first.transform.position.X, landed.X, 3);
        Assert.Equal(first.transform.position.Z, landed.Z, 3);
        Assert.InRange(landed.Y, top - 0.03f, top + 0.03f);
        AssertNear(landed, hero.transform.position);
        Assert.True(hero.m_rigidbody!.velocity.Length() < 0.05f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
}
