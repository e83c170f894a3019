/*
 * Exercises three special units, each built by hand from scene objects and components and not from
 * a unit template. Dummy gives a passive target with 100 life, and Shell an archer in test mode
 * whose stored damage sits on a separate SphereArcher. The cube is assembled inside its own tests,
 * once with all it needs to fight and once with just enough to be removed.
 */
using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Units;
using Skyland.Game.Units.Projectiles;
using Skyland.Game.Units.Testbed;

namespace Skyland.Tests.Game.Combat;

/// <summary>The three units of test set-ups: the target dummy, the archer shell and the draining cube.</summary>
[Collection("Process")]
public sealed class TestbedUnitTest
{
    private static TartgetControl Dummy(Vector3 offset)
    {
        var obj = new SceneObject("Dummy") { tag = "Enemy" };
        // Offsets are counted from Duel.Sky, where the shell and the cube also stand, so an offset
        // is also the distance to them.
        obj.transform.position = Duel.Sky + offset;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.75f, 0);
        var dummy = obj.AddComponent<TartgetControl>();
        dummy.currentLive = 100;
        return dummy;
    }

    private static (SphereArcher Shell, ArcherControl Archer) Shell()
    {
        var obj = new SceneObject("SphereArcher");
        obj.transform.position = Duel.Sky;
        // As a child of the archer, the spawner keeps its place 0.8 above and 0.5 ahead of it, and
        // the arrows start from there.
        var spawner = new SceneObject("Spawner", obj.transform);
        spawner.transform.localPosition = new Vector3(0, 0.8f, 0.5f);
        var shell = obj.AddComponent<SphereArcher>();
        var archer = obj.AddComponent<ArcherControl>();
        archer.isTest = true;
        archer.arrowSpawner = spawner.transform;
        archer.projectiles = Resources.Load("Projectiles/NatureBolt");
        return (shell, archer);
    }

    [Fact]
    public void InTestModeTheArcherAimsAtItsOwnTargetWhateverItsUnitFights()
    {
        using var match = MatchHarness.Start();
        var dummy = Dummy(new Vector3(0, 0, 6));
        var other = Dummy(new Vector3(6, 0, 0));
        var (shell, archer) = Shell();
        match.Step();
        // Archer and shell get different targets, so the dummy that loses life tells whose target
        // was used. The damage still comes from the shell: 100 - 15 = 85, and its stack is
        // emptied.
        archer.CurrentTarget = dummy;
        shell.CurrentTarget = other;
        shell.DameStack = 15;

        archer.OnShoot();
        // One second gives the bolt time to cross the 6 units to the dummy.
        match.Run(1);

        Assert.Equal(85, dummy.CurrentLive, 3);
        Assert.Equal(100, other.CurrentLive);
        Assert.Equal(0, shell.DameStack);
    }

    [Fact]
    public void TheDummyNeverMovesFightsOrDiesAndIgnoresTheStatus()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var dummy = Dummy(new Vector3(2, 0, 0));
        duel.Hero(Vector3.Zero);
        duel.Ready();
        var at = dummy.transform.position;
        match.Game.StartGame();
        match.Game.SetupStatus(Status.FIGHTING);
        // An ordinary unit below zero dies on its own next step; twenty steps with a hero nearby
        // must leave the dummy as it was.
        dummy.CurrentLive = -10;

        match.Step(20);

        Assert.False(dummy.IsDie);
        Assert.Null(dummy.CurrentTarget);
        Assert.Equal(at, dummy.transform.position);
        // No state means that the dummy never entered the behaviour that fighting units run.
        Assert.Null(dummy.currentState);
    }

    [Fact]
    public void TheCubeFightsLikeAnyUnitAndDrainsItsTargetDirectlyInRange()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var enemy = duel.Enemy(new Vector3(1.5f, 0, 0), Duel.EnemyInfo(damage: 0));
        var obj = new SceneObject("Cube");
        obj.transform.position = Duel.Sky;
        obj.AddComponent<CapsuleCollider>();
        obj.AddComponent<Rigidbody>().useGravity = false;
        obj.AddComponent<NavMeshAgent>().stoppingDistance = 2;
        obj.AddComponent<CheckPosition>();
        var cube = obj.AddComponent<CubeControl>();
        cube.characterType = Skyland.Game.Units.CharacterType.ENEMY;
        cube.attackTag = "allies";
        cube.startLives = 50;
        cube.damage = 10;
        duel.Ready();
        // Set again after Ready, so the fight starts with the enemy exactly 1.5 away, inside the
        // stopping distance of 2.
        obj.transform.position = Duel.Sky;
        // The cube was set up as ENEMY with the tag "allies", yet it must attack "Enemy": the
        // values given by hand do not decide whom it fights.
        Assert.Equal("Enemy", cube.AttackTag);
        match.Game.SetupStatus(Status.FIGHTING);

        match.Run(1);

        Assert.Same(enemy, cube.CurrentTarget);
        // At 10 per second the enemy loses 10 in one second without any OnAttack call. The cube's
        // stack gathers the same 10 and is not spent by the drain. One decimal of tolerance
        // absorbs the step size.
        Assert.Equal(enemy.StartLives - 10, enemy.CurrentLive, 1);
        Assert.Equal(10, cube.DameStack, 1);
    }

    [Fact]
    public void TheCubeIsRemovedOnceItsLifeDropsBelowOne()
    {
        using var match = MatchHarness.Start();
        var obj = new SceneObject("Cube");
        obj.transform.position = Duel.Sky;
        obj.AddComponent<Rigidbody>().useGravity = false;
        var cube = obj.AddComponent<CubeControl>();
        cube.startLives = 50;
        match.Step();
        match.Game.SetupStatus(Status.FIGHTING);

        // A life of exactly 1 is the edge that survives; 0.5 is below it and removes the object in
        // one step.
        cube.CurrentLive = 1;
        match.Step();
        Assert.False(obj.isDestroyed);
        cube.CurrentLive = 0.5f;
        match.Step();

        Assert.True(obj.isDestroyed);
    }
}
