/*
 * Checks the registered unit and projectile templates rather than a running fight. Registration
 * happens in the constructor, which xUnit runs anew for each test, so Resources can load the
 * paths. The tests then read prototypes directly, and the last one feeds broken projectile
 * descriptions to the factory.
 */
using Skyland.Engine.Animation;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Content;
using Skyland.Game.Units;
using Skyland.Game.Units.Projectiles;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Combat;

/// <summary>The shipped combat content: which kinds shoot, what their clips call, and the bullets they shoot.</summary>
public sealed class CombatContentTest : GameTest
{
    public CombatContentTest() => GameContent.Register();

    /// <summary>
    /// Returns the event names in the clip's own order, so the comparisons below check order as
    /// well as content.
    /// </summary>
    private static List<string> AttackEvents(SceneObject unit) =>
        unit.GetComponent<Animator>()!.runtimeAnimatorController!.FindState("Attack")!.clip!.events.Select(e => e.functionName).ToList();

    [Fact]
    public void RangedKindsShootFromTheirAttackClipAndMeleeKindsStrike()
    {
        var units = Resources.LoadAll("Characters").Select(t => t.prototype).ToList();
        foreach (var unit in units)
        {
            var archer = unit.GetComponent<ArcherControl>();
            var events = AttackEvents(unit);
            if (archer != null)
            {
                // Having an ArcherControl decides which clip is expected. A ranged clip must call
                // only OnShoot; an extra OnAttack would add a melee blow to each shot.
                Assert.Equal(["OnShoot"], events);
                Assert.NotNull(archer.projectiles?.GetPrototypeComponent<EnegyBulletControl>());
                Assert.NotNull(archer.arrowSpawner);
                Assert.True(unit.GetComponent<Skyland.Engine.Navigation.NavMeshAgent>()!.stoppingDistance > 3, unit.name);
            }
            else
                Assert.Equal(["OnMeleeAttackSound", "OnAttack"], events);
        }
        // The loop would also pass if no unit were ranged, so these two checks demand at least one
        // shooter on each side.
        Assert.Contains(units, u => u.GetComponent<ArcherControl>() != null && u.GetComponent<CharacterControl>()!.IsHero);
        Assert.Contains(units, u => u.GetComponent<ArcherControl>() != null && u.GetComponent<CharacterControl>()!.IsEnemy);
    }

    [Theory]
    [InlineData("Projectiles/NatureBolt")]
    [InlineData("Projectiles/FireBolt")]
    public void ABulletIsATriggerOnTheLayerSweepsPassThroughWithItsEffects(string path)
    {
        var bullet = Resources.Load(path)!.prototype;
        var control = bullet.GetComponent<EnegyBulletControl>()!;

        Assert.Equal(ProjectileTemplateFactory.ProjectileLayer, bullet.layer);
        // Sweeps with the default mask must not meet bullets, so the layer's bit has to be missing
        // from that mask.
        Assert.False(LayerMaskAllows(Physics.DefaultRaycastLayers, bullet.layer));
        Assert.True(bullet.GetComponent<SphereCollider>()!.isTrigger);
        Assert.NotNull(bullet.GetComponent<Rigidbody>());
        Assert.NotNull(control.impactParticle);
        var flight = control.projectileParticle!.prototype;
        Assert.NotNull(flight.GetComponent<ParticleEffect>());
        Assert.NotEmpty(control.trailParticles);
        // Trails are looked up by name under the flight effect. A name in the list that matches no
        // child there, or a child without a ParticleEffect, fails here.
        Assert.All(control.trailParticles, name => Assert.NotNull(flight.transform.Find(name)?.sceneObject.GetComponent<ParticleEffect>()));
    }

    [Theory]
    [InlineData("""{"path": "Test/A", "kind": "rocket"}""")]
    [InlineData("""{"path": "Test/B", "mass": 0}""")]
    [InlineData("""{"path": "Test/C", "coreColor": "green"}""")]
    [InlineData("""{"path": "Test/D", "impact": [{"color": "#12"}]}""")]
    public void AProjectileFileThatMakesNoSenseIsRefusedNamingItself(string json)
    {
        // Each row is valid JSON and deserializes without error; the refusal has to come from
        // Register. The rows cover an unknown kind, a zero mass, a colour word in place of a hex
        // value, and a hex value that is too short inside a nested list.
        var info = System.Text.Json.JsonSerializer.Deserialize(json, ContentShapes.Default.ProjectileInfo)!;

        var error = Assert.Throws<InvalidDataException>(() => ProjectileTemplateFactory.Register(info, "projectiles/x.json"));

        Assert.StartsWith("projectiles/x.json", error.Message);
    }

    /// <summary>
    /// Layer n is bit n of the mask: layer 3 tests the value 8, so a mask of 7 refuses it.
    /// </summary>
    private static bool LayerMaskAllows(int mask, int layer) => (mask & (1 << layer)) != 0;
}
