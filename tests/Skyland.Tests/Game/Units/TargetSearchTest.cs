/*
 * Builds small duels in a started match, places units at exact distances from the origin and
 * checks whom findCurrentTarget leaves in CurrentTarget. Units are made first and duel.Ready()
 * comes before the search, since the tests then set life, tag, target or position by hand.
 * Creation order matters as much as distance: the search walks the opponents in that order, and a
 * candidate within 2.0 is not given up for a nearer one further down. Most tests search directly;
 * the one about a dying target steps the match instead.
 */
using System.Numerics;
using Skyland.Game.Army;
using Skyland.Tests.Game.Combat;

namespace Skyland.Tests.Game.Units;

/// <summary>Whom a unit fights: the kept target, the nearest living opponent, and the 2.0-unit rule.</summary>
[Collection("Process")]
public sealed class TargetSearchTest
{
    /// <summary>
    /// The enemies stand at right angles from the hero, so each number is a plain distance. With
    /// 3.0 then 2.5 the first is beyond 2.0 and the second nearer, so index 1 wins; with 2.01 then
    /// 1.0 the first is just past the limit and loses too.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.0f, 0)] // the first was within 2.0 when the nearer second was met
    [InlineData(3.0f, 2.5f, 1)]
    [InlineData(2.0f, 2.0f, 0)] // a tie keeps the earlier
    [InlineData(2.0f, 1.0f, 0)] // exactly 2.0 is not "more than 2.0"
    [InlineData(2.01f, 1.0f, 1)]
    [InlineData(1.0f, 1.5f, 0)]
    public void AHeroPicksByDistanceInListOrder(float first, float second, int picked)
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var enemies = new[] { duel.Enemy(new Vector3(first, 0, 0)), duel.Enemy(new Vector3(0, 0, -second)) };
        duel.Ready();

        hero.findCurrentTarget();

        Assert.Same(enemies[picked], hero.CurrentTarget);
    }

    /// <summary>
    /// The walk goes 5, 1.8, 1.0: the first is over 2.0 and yields to 1.8, which is within 2.0 and
    /// so holds against the nearer 1.0.
    /// </summary>
    [Fact]
    public void AfterAPickWithin2TheNearestFurtherDownTheListIsStillMeasuredButNotTaken()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var far = duel.Enemy(new Vector3(5, 0, 0));
        var close = duel.Enemy(new Vector3(0, 0, 1.8f));
        duel.Enemy(new Vector3(0, 0, -1.0f));
        duel.Ready();

        hero.findCurrentTarget();

        Assert.NotSame(far, hero.CurrentTarget);
        Assert.Same(close, hero.CurrentTarget);
    }

    [Fact]
    public void ATargetAliveWithinRangeAndItsRadiusIsKeptThoughAnotherCameCloser()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var kept = duel.Enemy(new Vector3(3, 0, 0));
        var closer = duel.Enemy(new Vector3(0, 0, 0.5f));
        duel.Ready();
        hero.CurrentTarget = kept;
        // The limit for keeping a target is the hero's stopping distance plus the target's own
        // radius, so the two positions used here lie 0.01 on either side of it.
        var reach = hero.StoppingDistance + kept.m_navMeshAgent!.radius;
        Duel.Put(kept, new Vector3(reach - 0.01f, 0, 0));

        hero.findCurrentTarget();
        Assert.Same(kept, hero.CurrentTarget);

        // Once past its reach the old target competes like the others, and it is first in the
        // list. The closer one can win only while reach + 0.01 is more than 2.0, so a much shorter
        // stopping distance would break this test.
        Duel.Put(kept, new Vector3(reach + 0.01f, 0, 0));
        hero.findCurrentTarget();
        Assert.Same(closer, hero.CurrentTarget);
    }

    [Fact]
    public void ATargetWhoseLifeIsGoneIsDroppedAtTheNextSearchEvenInRange()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var dying = duel.Enemy(new Vector3(1, 0, 0));
        var other = duel.Enemy(new Vector3(4, 0, 0));
        duel.Ready();
        hero.findCurrentTarget();
        Assert.Same(dying, hero.CurrentTarget);

        match.Game.SetupStatus(Skyland.Game.Flow.Status.FIGHTING);

        // Its life gone, it is not kept; its own step then marks it dead, and the next search passes it over.
        dying.CurrentLive = 0;
        // Two frames, because in the first the hero may search before the dying enemy has marked
        // itself, and an unmarked one still counts.
        match.Step(2);

        Assert.True(dying.IsDie);
        Assert.Same(other, hero.CurrentTarget);
    }

    [Fact]
    public void DeadUnitsAreSkippedButOnesWhoseLifeIsGoneAndNotYetMarkedStillCount()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var dead = duel.Enemy(new Vector3(0.5f, 0, 0));
        var unmarked = duel.Enemy(new Vector3(1, 0, 0));
        duel.Ready();
        // Both states are set by hand and no frame runs before the search, so the second enemy
        // stays unmarked. The dead one is first and at 0.5; if it were not skipped, it would be
        // picked and held.
        dead.isDie = true;
        unmarked.CurrentLive = 0;

        hero.findCurrentTarget();

        Assert.Same(unmarked, hero.CurrentTarget);
    }

    /// <summary>
    /// The tag is compared with its case, so "enemy" searches the heroes. In the "Enemy" case the
    /// searcher is itself among the enemies at distance 0, but the other enemy comes earlier at
    /// exactly 2.0, which the 2.0 rule keeps.
    /// </summary>
    [Theory]
    [InlineData("allies", true)]
    [InlineData("Ground", true)]
    [InlineData("enemy", true)]
    [InlineData("Enemy", false)]
    public void OnlyTheTagEnemySearchesTheEnemiesAnythingElseSearchesTheHeroes(string tag, bool findsHero)
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(new Vector3(2, 0, 0));
        var enemy = duel.Enemy(new Vector3(-2, 0, 0));
        var searcher = duel.Enemy(Vector3.Zero);
        duel.Ready();
        searcher.attackTag = tag;

        searcher.findCurrentTarget();

        Assert.Same(findsHero ? hero : enemy, searcher.CurrentTarget);
    }

    [Fact]
    public void WithNoLivingOpponentTheTargetIsCleared()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var enemy = duel.Enemy(new Vector3(1, 0, 0));
        duel.Ready();
        // A first search sets a target, so the null at the end shows it was cleared and not merely
        // never set.
        hero.findCurrentTarget();
        enemy.isDie = true;
        enemy.CurrentLive = 0;

        hero.findCurrentTarget();

        Assert.Null(hero.CurrentTarget);
    }

    [Fact]
    public void AHeroRecordWithoutAUnitIsPassedOver()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        // The empty record goes in before the hero, so the search meets it first and must get past
        // it to reach the hero.
        match.Game.characterManager!.AddCharacter(new CharacterInfor());
        var hero = duel.Hero(new Vector3(3, 0, 0));
        var enemy = duel.Enemy(Vector3.Zero);
        duel.Ready();

        enemy.findCurrentTarget();

        Assert.Same(hero, enemy.CurrentTarget);
    }

    /// <summary>
    /// With height counted the upper enemy is about 2.55 away (the root of 6.25 + 0.25), so the
    /// level one at 2.4 replaces it. Across the ground it would be 0.5 away and, being first, would
    /// be kept.
    /// </summary>
    [Fact]
    public void DistancesCountHeights()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var above = duel.Enemy(new Vector3(0, 2.5f, 0.5f));
        var level = duel.Enemy(new Vector3(2.4f, 0, 0));
        duel.Ready();

        hero.findCurrentTarget();

        Assert.Same(level, hero.CurrentTarget);
        Assert.NotSame(above, hero.CurrentTarget);
    }
}
