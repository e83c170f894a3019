/*
 * Checks the step a unit takes each frame of a fight, from choosing a target and gathering damage
 * to chasing and dying. Fighting sets up a hero and an enemy a given distance apart and starts the
 * fight; each test then changes one thing, such as distance, life or status, and runs a few
 * frames. The last test builds a walkable floor instead, so that the hero really runs to its
 * target and hits it. State, gathered damage, agent and gold show the result.
 */
using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;
using Skyland.Game.Flow;
using Skyland.Game.Units.Kinds;
using Skyland.Tests.Game.Combat;

namespace Skyland.Tests.Game.Units;

/// <summary>The per-frame fight step: in range a unit stands, faces and gathers damage; out of range it runs and loses it; at no life it dies.</summary>
[Collection("Process")]
public sealed class FightStepTest
{
    /// <summary>
    /// Both units are made and readied before the status turns to FIGHTING. The enemy deals no
    /// damage, so the hero's life changes only when a test sets it. The caller owns the returned
    /// match and must dispose it.
    /// </summary>
    private static (MatchHarness Match, SwordmanControl Hero, WolfControl Enemy) Fighting(float distance)
    {
        var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = (SwordmanControl)duel.Hero(Vector3.Zero, Duel.HeroInfo(damage: 20));
        var enemy = (WolfControl)duel.Enemy(new Vector3(distance, 0, 0), Duel.EnemyInfo(damage: 0));
        duel.Ready();
        match.Game.SetupStatus(Status.FIGHTING);
        // No blow lands: what is gathered stays gathered.
        hero.m_animator!.enabled = false;
        return (match, hero, enemy);
    }

    [Fact]
    public void InRangeTheUnitStopsAttacksAndGathersItsDamagePerSecond()
    {
        var (match, hero, enemy) = Fighting(1.5f);
        using var _ = match;

        match.Step(10);

        Assert.Same(enemy, hero.CurrentTarget);
        Assert.Same(hero.attackState, hero.currentState);
        Assert.True(hero.m_navMeshAgent!.isStopped);
        // Each frame adds the frame's length times the damage of 20, so ten frames hold ten such
        // shares; at 20 a second, half a second would gather 10.
        Assert.Equal(10 * MatchHarness.Frame * 20, hero.DameStack, 3);
    }

    [Fact]
    public void LeavingTheRangeDiscardsTheGatheredDamageAndTheUnitRunsAfterItsTarget()
    {
        var (match, hero, enemy) = Fighting(1.5f);
        using var _ = match;
        match.Step(10);
        Assert.True(hero.DameStack > 0);

        // Moves the enemy from 1.5, which is in range, to 1.9, which is just outside it.
        Duel.Put(enemy, new Vector3(1.9f, 0, 0));
        match.Step();

        Assert.Same(enemy, hero.CurrentTarget);
        Assert.Equal(0, hero.DameStack);
        Assert.Same(hero.runState, hero.currentState);
        Assert.False(hero.m_navMeshAgent!.isStopped);
        var destination = hero.m_navMeshAgent.destination;
        // The goal may lie up to 0.06 beyond the enemy's present X, but not short of it.
        Assert.InRange(destination.X - enemy.transform.position.X, 0f, 0.06f);
    }

    [Fact]
    public void InRangeTheUnitTurnsTowardsItsTargetAboutTheVerticalOnly()
    {
        var (match, hero, enemy) = Fighting(1.2f);
        using var _ = match;
        // The raised target would tilt the hero if it looked straight at it; the forward vector
        // must still have no height.
        Duel.Put(enemy, new Vector3(1.2f, 0.8f, 0));

        match.Run(10);

        var forward = hero.transform.forward;
        Assert.Equal(1f, forward.X, 2);
        Assert.Equal(0f, forward.Y, 4);
        Assert.True(Vector3.Distance(forward, Vector3.Transform(Vector3.UnitZ, hero.lookOnLook)) < 1e-3f);
    }

    /// <summary>
    /// Zero and below both kill, and a negative life is brought back to 0; the smallest life above
    /// zero keeps the unit alive.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-12.5f, true)]
    [InlineData(0.001f, false)]
    public void AUnitDiesAtItsOwnStepOnceItsLifeIsGone(float life, bool dies)
    {
        var (match, hero, enemy) = Fighting(3);
        using var _ = match;
        var gold = match.Game.Gold;
        enemy.CurrentLive = life;
        // Shows the bar beforehand, so that finding it hidden proves that the death hid it.
        enemy.health!.SetActive(true);

        match.Step();

        Assert.Equal(dies, enemy.IsDie);
        Assert.Equal(dies ? 0 : life, enemy.CurrentLive);
        Assert.Equal(dies ? gold + enemy.AddGold : gold, match.Game.Gold);
        if (dies)
        {
            Assert.Same(((WolfControl)enemy).dieState, enemy.currentState);
            Assert.False(enemy.health.activeSelf);
            Assert.False(enemy.m_collider!.enabled);
        }
    }

    [Fact]
    public void AHerosDeathPaysNothingAndADeadUnitTakesNoFurtherStep()
    {
        var (match, hero, enemy) = Fighting(1.5f);
        using var _ = match;
        var gold = match.Game.Gold;
        hero.CurrentLive = 0;
        match.Step();
        // Read after the frame in which the hero dies, so the comparison covers only the frames a
        // dead unit spends.
        var stack = hero.DameStack;

        match.Step(5);

        Assert.True(hero.IsDie);
        Assert.Equal(gold, match.Game.Gold);
        Assert.Equal(stack, hero.DameStack);
        Assert.Same(hero.dieState, hero.currentState);
    }

    [Theory]
    [InlineData(Status.BUYING)]
    [InlineData(Status.ORDERING)]
    [InlineData(Status.ENDROUND)]
    public void OutsideAFightTheStepDoesNothing(Status status)
    {
        var (match, hero, _) = Fighting(1.5f);
        using var __ = match;
        match.Game.SetupStatus(status);
        // The target is cleared so that the step would have to find one again, which would show
        // that it had run.
        hero.CurrentTarget = null;

        match.Step(5);

        Assert.Null(hero.CurrentTarget);
        Assert.Equal(0, hero.DameStack);
    }

    [Fact]
    public void ARunnerOnASurfaceReachesItsRangeAndFightsAlsoWhenItsTargetStandsHigher()
    {
        using var match = MatchHarness.Start();
        var floor = new SceneObject("Floor");
        floor.transform.position = Duel.Sky;
        floor.AddComponent<IslandShape>().radius = 20;
        // The radius is set before the build, so the walkable surface is made from the finished
        // shape.
        floor.AddComponent<NavMeshSurface>().BuildNavMesh();
        var duel = new Duel(match);
        var hero = (SwordmanControl)duel.Hero(Vector3.Zero, Duel.HeroInfo(damage: 20));
        var enemy = duel.Enemy(new Vector3(6, 0.3f, 1), Duel.EnemyInfo(damage: 0));
        duel.Ready();
        match.Game.SetupStatus(Status.FIGHTING);
        // With its agent off the enemy neither walks towards the hero nor gets pulled down to the
        // surface, and keeps its extra height of 0.3.
        enemy.m_navMeshAgent!.enabled = false;

        // Waits up to five seconds for the first blow to land; the hero's animator stays on here,
        // unlike in Fighting.
        match.RunUntil(() => enemy.CurrentLive < enemy.StartLives, 5);

        Assert.Same(hero.attackState, hero.currentState);
        // The distance includes the height difference. The lower bound shows that the hero stops
        // at its range and does not run into the target.
        Assert.InRange(Vector3.Distance(hero.transform.position, enemy.transform.position), 1.4f, hero.StoppingDistance);
    }
}
