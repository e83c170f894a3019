/*
 * Checks unit templates as data, reading their prototypes without starting a match. The
 * constructor registers the game's content, after which templates are found by folder or path
 * through Resources. One test walks every template for its components and child objects, others
 * follow the shop's heroes along their upgrade chain, and the last two go through the model's
 * scale and the factory's refusal of bad data.
 */
using Skyland.Engine.Animation;
using Skyland.Engine.Navigation;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Units;
using Skyland.Game.Units.Kinds;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Units;

/// <summary>Every shipped unit template carries the parts a unit needs.</summary>
public sealed class UnitTemplateTest : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the content is registered anew before each one.
    /// </summary>
    public UnitTemplateTest() => GameContent.Register();

    [Fact]
    public void EveryUnitTemplateCarriesItsParts()
    {
        var templates = Resources.LoadAll("Characters");
        // A lower bound on the count, so the loop cannot pass by having nothing to check.
        Assert.True(templates.Count >= 8);
        foreach (var template in templates)
        {
            var prototype = template.prototype;
            var unit = prototype.GetComponent<KindControl>()!;
            Assert.IsType<CapsuleCollider>(prototype.GetComponent<Collider>());
            Assert.NotNull(prototype.GetComponent<Rigidbody>());
            Assert.NotNull(prototype.GetComponent<CheckPosition>());
            Assert.True(prototype.GetComponent<NavMeshAgent>()!.stoppingDistance > 0, template.path);
            // The binding must be the very component on the prototype; a reference to another
            // object's binding would not do.
            Assert.Same(prototype.GetComponent<UnitDataBinding>(), unit.AnimationBinding);
            var parameters = prototype.GetComponent<Animator>()!.runtimeAnimatorController!.parameters.Select(p => (p.name, p.type));
            // Sequences are compared in order, so adding, removing or reordering an animator
            // parameter fails here.
            Assert.Equal([("IsAttack", AnimatorParameterType.Bool), ("IsIdle", AnimatorParameterType.Bool),
                ("Die", AnimatorParameterType.Trigger), ("Victory", AnimatorParameterType.Trigger)], parameters);
            Assert.Same(unit.health!.transform, unit.healSlider!.transform.parent);
            Assert.True(unit.healSlider.worldSpace);
            Assert.False(unit.health.activeSelf);
            Assert.False(unit.selectedObject!.activeSelf);
            Assert.True(unit.selectedObject.GetComponent<ShapeRenderer>()!.unlit);
            var tap = prototype.transform.Find(SceneNames.TapColliderObject);
            // Works both ways: a hero must have the tap collider object and any other unit must
            // not.
            Assert.True(unit.IsHero == (tap != null), template.path);
            if (tap != null)
                Assert.True(tap.sceneObject.GetComponent<BoxCollider>()!.isTrigger);
        }
    }

    [Fact]
    public void TheShopHasHeroesOfMoreThanOneElementAndTheSwordmanUpgradesTwiceToStrongerSwordmen()
    {
        var heroes = Resources.LoadAll(Config.HERO_LEVEL1_DIR).Select(t => t.GetPrototypeComponent<CharacterControl>()!).ToList();

        Assert.True(heroes.Count >= 2);
        Assert.All(heroes, h => Assert.True(h.IsHero && h.AddGold < int.MaxValue && h.AttackTag == "Enemy"));
        // Counts distinct elements, not heroes, so two heroes of one element are not enough.
        Assert.True(heroes.Select(h => h.He).Distinct().Count() >= 2);
        var swordman = Resources.Load("Characters/Heros/Level1/Swordman")!.GetPrototypeComponent<CharacterControl>()!;
        var upgraded = swordman.UpgradeCharacterTarget!;
        Assert.True(swordman.CanUpgrade);
        Assert.True(upgraded.IsHero && upgraded.Level > swordman.Level && upgraded.StartLives > swordman.StartLives);
        // The chain is followed from prototype to prototype, with level and starting life rising
        // at each link, and it must end at the second upgrade.
        var top = upgraded.UpgradeCharacterTarget!;
        Assert.True(top.Level > upgraded.Level && top.StartLives > upgraded.StartLives);
        Assert.False(top.CanUpgrade);
    }

    [Fact]
    public void AUnitIsItsModelScaledToItsHeight()
    {
        var golem = Resources.Load("Characters/Enemies/Golem")!.prototype;

        // The scale is the golem's height, 2.4, over the model's own height, compared to four
        // decimals because of float rounding.
        Assert.Equal(2.4f / ModelBuilder.ModelHeight, golem.transform.localScale.X, 4);
        Assert.NotNull(golem.transform.Find("Model")?.Find("ArmR"));
    }

    [Fact]
    public void AnUnknownWeaponIsRefusedNamingIt()
    {
        var info = new UnitInfo { path = "Test/Odd", kind = "Wolf", weapon = "trident" };
        // The prototype is read inside the lambda, so the refusal is caught whether it comes from
        // Create or from building the prototype.
        var error = Assert.Throws<InvalidDataException>(() => UnitTemplateFactory.Create(info).prototype);
        Assert.Contains("trident", error.Message);
    }
}
