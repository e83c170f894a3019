/*
 * Tests the arrow launcher in two halves: how hard ArcherControl pushes a new arrow, and what
 * ArrowControl does when an arrow reaches an enemy. Both use a Duel, whose Ready must run before
 * positions matter, because units are moved to their places only after their first frame. The
 * second test makes its own arrow, so it does not depend on the launcher.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Game.Units.Projectiles;

namespace Skyland.Tests.Game.Combat;

/// <summary>The archer's second launcher: a harmless arrow pushed harder the farther its target, which sticks in an enemy.</summary>
[Collection("Process")]
public sealed class ArrowTest
{
    [Theory]
    [InlineData(3f)]
    [InlineData(6f)]
    public void TheArrowIsPushedForwardAndUpByTheTargetsDistanceAfterTheFramesWork(float distance)
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero, Duel.HeroInfo(ranged: true, range: 9) with { arrow = "Projectiles/Arrow" });
        var enemy = duel.Enemy(new Vector3(0, 0, distance));
        duel.Ready();
        hero.CurrentTarget = enemy;
        var archer = hero.GetComponent<ArcherControl>()!;

        archer.StartCoroutine(archer.shoot());
        // StartCoroutine runs shoot up to its first yield at once, so both flags are already set
        // before any frame has passed.
        Assert.True(archer.shooting && archer.addArrowForce);
        match.Step(2);

        Assert.False(archer.addArrowForce);
        Assert.Equal(distance, archer.shootingForce, 3);
        var body = archer.newArrow!.GetComponent<Rigidbody>()!;
        var mass = body.mass;
        // The force of 70 per unit of distance acts for one 0.02 second physics step, so speed is
        // force / mass * 0.02: at distance 3 that is 210 / mass * 0.02 = 4.2 / mass.
        Assert.Equal(distance * 70 / mass * 0.02f, body.velocity.Z, 1);
        Assert.True(body.velocity.Y > 0);
        match.Run(0.5f);
        Assert.False(archer.shooting);
    }

    [Fact]
    public void AnArrowSticksInAnEnemyWithoutHurtingItAndIsGone()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var enemy = duel.Enemy(new Vector3(0, 0, 3));
        duel.Ready();
        var arrow = Resources.Load("Projectiles/Arrow")!.Instantiate(Duel.Sky + new Vector3(0, 0.8f, 0.8f), Quaternion.Identity);
        arrow.GetComponent<ArrowControl>()!.arrowOwner = hero.sceneObject;
        var body = arrow.GetComponent<Rigidbody>()!;
        // Without gravity the arrow flies level. It starts at Z 0.8 and covers the 2.2 units to
        // the enemy's centre at speed 8 in under 0.3 seconds.
        body.useGravity = false;
        body.velocity = new Vector3(0, 0, 8);

        match.RunUntil(() => arrow.isDestroyed, 1);

        Assert.Equal(enemy.StartLives, enemy.CurrentLive);
    }
}
