/*
 * Follows energy bullets from ArcherControl.OnShoot, or from a hand-made instance, to their end: a
 * hit, the land or running out of time. Each test builds units with Duel and calls Ready, which
 * places them after their first frame; only then does it set CurrentTarget and DameStack.
 * DameStack on the shooter holds the damage a bullet will deal, and a hit empties it. Results are
 * read from the units' lives, the bullets left in the scene and the floating combat texts.
 */
using System.Numerics;
using Skyland.Engine.CombatText;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Units;
using Skyland.Game.Units.Projectiles;

namespace Skyland.Tests.Game.Combat;

/// <summary>Energy bullets: shot at the target's aim point, they hurt whichever unit of the attacked side they meet first, armour or not.</summary>
[Collection("Process")]
public sealed class EnergyBulletTest
{
    /// <summary>
    /// The query is lazy and scans the scene again each time it is enumerated. Destroyed objects
    /// are skipped, and OfType drops the nulls of objects without the component.
    /// </summary>
    private static IEnumerable<EnegyBulletControl> Bullets() => SceneManager.AllObjects()
        .Where(o => !o.isDestroyed).Select(o => o.GetComponent<EnegyBulletControl>()).OfType<EnegyBulletControl>();

    private static IReadOnlyList<FloatingText> Texts => CombatTextEmitter.instance!.activeTexts;

    /// <summary>A ranged hero at the origin of the sky.</summary>
    private static (CharacterControl Hero, ArcherControl Archer) Shooter(Duel duel, UnitInfo? info = null)
    {
        // The info must be ranged, since the launcher component is returned as present. The
        // default range of 9 covers the targets used here, the farthest of which stands 8 away.
        var hero = duel.Hero(Vector3.Zero, info ?? Duel.HeroInfo(ranged: true, range: 9));
        return (hero, hero.GetComponent<ArcherControl>()!);
    }

    [Fact]
    public void ABulletHurtsTheFirstEnemyItMeetsByTheScaledAmountWithNoArmourReduction()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var (hero, archer) = Shooter(duel, Duel.HeroInfo(NGUHANH.HOA, ranged: true, range: 9));
        var target = duel.Enemy(new Vector3(8, 0, 0));
        // Stands halfway to the target and only 0.3 off the line, so the bullet meets it first.
        // Its KIM element and armour of 50 give the numbers checked below.
        var blocker = duel.Enemy(new Vector3(4, 0, 0.3f), Duel.EnemyInfo(NGUHANH.KIM, giap: 50));
        duel.Ready();
        hero.CurrentTarget = target;
        hero.DameStack = 20;

        archer.OnShoot();
        match.RunUntil(() => !Bullets().Any(), 3);

        // HOA against KIM scales the gathered 20 by 1.5 to 30, and the armour of 50 takes nothing
        // off. The untouched target shows that the bullet stops at its first hit.
        Assert.Equal(blocker.StartLives - 30, blocker.CurrentLive, 3);
        Assert.Equal(target.StartLives, target.CurrentLive);
        Assert.Equal(0, hero.DameStack);
        var shown = Assert.Single(Texts);
        Assert.Equal("30", shown.text);
        Assert.Equal(0, shown.styleIndex);
        Assert.InRange(shown.origin.X - Duel.Sky.X, 3.4f, 4.6f); // over the blocker's head, not the target's
    }

    [Fact]
    public void TheSameHeroesMeleeBlowWouldBeReducedByThatArmour()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero, Duel.HeroInfo(NGUHANH.HOA));
        var enemy = duel.Enemy(new Vector3(1, 0, 0), Duel.EnemyInfo(NGUHANH.KIM, giap: 50));
        duel.Ready();
        hero.CurrentTarget = enemy;
        hero.DameStack = 20;

        hero.OnAttack();

        // Same elements, stack and armour as in the bullet test, but only 7.5 of the scaled 30
        // gets through. This is the contrast that gives the bullet's full 30 its meaning.
        Assert.Equal(enemy.StartLives - 7.5f, enemy.CurrentLive, 3);
    }

    [Fact]
    public void ABulletThatMeetsTheLandIsRemovedWithoutDamage()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var (hero, _) = Shooter(duel);
        var enemy = duel.Enemy(new Vector3(2, 0, 0));
        duel.Ready();
        hero.DameStack = 20;
        var land = match.Game.enemyLand!;
        // The land is switched on explicitly so that its collider can be met.
        land.SetActive(true);
        var bullet = Resources.Load("Projectiles/NatureBolt")!.Instantiate(land.transform.position + new Vector3(0, 3, 0), Quaternion.Identity);
        // No launcher made this bullet, so its shooter has to be set by hand.
        bullet.GetComponent<EnegyBulletControl>()!.setupCharacter(hero);
        bullet.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, -1000, 0));

        // Half a second is well inside the bullet's two-second life, so its removal comes from the
        // land and not from the timer.
        match.Run(0.5f);

        Assert.True(bullet.isDestroyed);
        // Only hitting a unit spends the stack; ending on the land leaves all 20 with the shooter.
        Assert.Equal(20, hero.DameStack);
        Assert.Equal(enemy.StartLives, enemy.CurrentLive);
        Assert.Empty(Texts);
    }

    [Fact]
    public void ABulletPassesItsOwnSideSheddingItsTrailsAndHurtsTheEnemyBehind()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var (hero, archer) = Shooter(duel);
        var friend = duel.Hero(new Vector3(3, 0, 0.3f));
        var enemy = duel.Enemy(new Vector3(7, 0, 0));
        duel.Ready();
        hero.CurrentTarget = enemy;
        hero.DameStack = 20;
        archer.OnShoot();
        // No frame has run since OnShoot, so the bullet is created within the call itself.
        var bullet = Bullets().Single();
        match.Step();
        var trails = bullet.sceneObject.GetComponentsInChildren<ParticleEffect>().Count(p => p.name.Contains("Trail"));
        // Makes sure there were trails to lose; otherwise their absence later would prove nothing.
        Assert.True(trails > 0);

        // At 3.5 the bullet's centre has passed the friend's at 3 but is still far from the enemy
        // at 7, so the checks fall between the two.
        match.RunUntil(() => bullet.transform.position.X - Duel.Sky.X > 3.5f, 2);

        Assert.False(bullet.isDestroyed);
        Assert.Equal(friend.StartLives, friend.CurrentLive);
        Assert.DoesNotContain(bullet.sceneObject.GetComponentsInChildren<ParticleEffect>(), p => p.name.Contains("Trail"));
        match.RunUntil(() => bullet.isDestroyed, 2);
        Assert.Equal(enemy.StartLives - 20, enemy.CurrentLive, 3);
    }

    [Fact]
    public void ABulletShotWithNothingGatheredDealsZeroAndShowsIt()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var (hero, archer) = Shooter(duel);
        var enemy = duel.Enemy(new Vector3(5, 0, 0));
        duel.Ready();
        hero.CurrentTarget = enemy;
        hero.DameStack = 0;

        archer.OnShoot();
        match.RunUntil(() => !Bullets().Any(), 3);

        Assert.Equal(enemy.StartLives, enemy.CurrentLive);
        // A hit worth nothing still counts as a hit: the bullet is used up and its text reads "0".
        Assert.Equal("0", Assert.Single(Texts).text);
    }

    [Fact]
    public void AnEnemysBulletShowsInTheHeroStyle()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(new Vector3(5, 0, 0));
        var enemy = duel.Enemy(Vector3.Zero, Duel.EnemyInfo(ranged: true, range: 9));
        duel.Ready();
        enemy.CurrentTarget = hero;
        enemy.DameStack = 12;

        enemy.GetComponent<ArcherControl>()!.OnShoot();
        match.RunUntil(() => !Bullets().Any(), 3);

        Assert.Equal(hero.StartLives - 12, hero.CurrentLive, 3);
        // The style depends on who shoots: 0 for a hero's bullet in the first test, 1 for an
        // enemy's here.
        Assert.Equal(1, Assert.Single(Texts).styleIndex);
    }

    /// <summary>
    /// A target closer than the launcher's reach: the bullet's first move, before any sweep, already ends inside it,
    /// and a sweep never meets what it starts in.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.7f)]
    public void ABulletHurtsATargetStandingRightAgainstTheShooter(float distance)
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(new Vector3(0, 0, distance));
        var enemy = duel.Enemy(Vector3.Zero, Duel.EnemyInfo(ranged: true, range: 6));
        duel.Ready();
        enemy.CurrentTarget = hero;
        enemy.DameStack = 12;

        enemy.GetComponent<ArcherControl>()!.OnShoot();
        match.RunUntil(() => !Bullets().Any(), 3);

        Assert.Equal(hero.StartLives - 12, hero.CurrentLive, 3);
        // The close hit also empties the stack, so it leaves the shooter in the same state as a
        // hit at a distance.
        Assert.Equal(0, enemy.DameStack);
    }

    [Fact]
    public void WithoutATargetNothingIsShot()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var (_, archer) = Shooter(duel);
        duel.Ready();

        archer.OnShoot();

        // Checked without a step, because a bullet would already exist when OnShoot returns.
        Assert.Empty(Bullets());
    }

    [Fact]
    public void ABulletThatMeetsNothingIsGoneAfterTwoSeconds()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var (hero, archer) = Shooter(duel);
        var enemy = duel.Enemy(new Vector3(5, 0, 0));
        duel.Ready();
        hero.CurrentTarget = enemy;
        // Aimed over the enemy's head into the empty sky.
        Duel.Put(enemy, new Vector3(5, 3, 0));
        archer.OnShoot();
        // Moved behind the shooter before any frame runs. The bullet keeps the direction it was
        // shot in, so nothing is left in its path.
        Duel.Put(enemy, new Vector3(-5, 0, 0));
        var bullet = Bullets().Single();

        // The two checks fall at 1.9 and 2.1 seconds, on either side of the two-second limit.
        match.Run(1.9f);
        Assert.False(bullet.isDestroyed);
        match.Run(0.2f);

        Assert.True(bullet.isDestroyed);
    }

    [Fact]
    public void ABulletWhoseShooterIsGoneNoLongerSweepsAndFliesThrough()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var (hero, archer) = Shooter(duel);
        var enemy = duel.Enemy(new Vector3(4, 0, 0));
        duel.Ready();
        hero.CurrentTarget = enemy;
        archer.OnShoot();
        // The shooter goes after the shot but before the bullet's first frame, so the whole flight
        // is without an owner.
        SceneObject.Destroy(hero.sceneObject);

        match.Run(1f);

        Assert.Equal(enemy.StartLives, enemy.CurrentLive);
        // A hit would have removed the bullet, so its survival shows that it passed the enemy. One
        // second is too short for the timer to have ended it.
        Assert.False(Bullets().Single().isDestroyed);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0f, true)]
    public void TheSweepUsesTheSphereColliderRadiusAndOnlyWithoutOneTheSetRadius(float sphereRadius, bool hits)
    {
        using var match = MatchHarness.Start();
        // Both rows register the same path with a different sphereRadius, so each run needs its
        // own registration before loading the template.
        ProjectileTemplateFactory.Register(new ProjectileInfo
        {
            path = "Test/Bolt", sphereRadius = sphereRadius, colliderRadius = 1f, coreColor = "#ffffff",
        });
        var duel = new Duel(match);
        var (hero, _) = Shooter(duel);
        var enemy = duel.Enemy(new Vector3(4, 0, 0.75f));
        duel.Ready();
        hero.DameStack = 10;
        // Level with the enemy's middle, 0.75 beside its axis: 0.45 from its surface.
        var start = Duel.Sky + new Vector3(0, 0.75f, 0);
        var bullet = Resources.Load("Test/Bolt")!.Instantiate(start, Quaternion.Identity);
        // Set up and pushed by hand, so the bullet flies straight along X instead of turning
        // toward an aim point.
        bullet.GetComponent<EnegyBulletControl>()!.setupCharacter(hero);
        bullet.GetComponent<Rigidbody>()!.AddForce(new Vector3(1000, 0, 0));

        match.Run(0.8f);

        // The gap of 0.45 separates the two radii: a sweep of 0.3 passes by, while the fallback of
        // 1 reaches the enemy. Using colliderRadius in both cases would make the first row hit.
        Assert.Equal(hits, enemy.CurrentLive < enemy.StartLives);
    }
}
