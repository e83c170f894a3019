using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Navigation;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Units;
using Skyland.Game.Units.Kinds;
using Skyland.Game.Units.Projectiles;

namespace Skyland.Game.Content;

// The components and children every unit carries besides its model.
public static partial class UnitTemplateFactory
{
    private const float H = ModelBuilder.ModelHeight;

    /// <summary>Width and height of the health bar, canvas units.</summary>
    private static readonly Vector2 HealthBarSize = new(120, 16);

    private static readonly Color MarkerColor = new(1f, 0.85f, 0.3f, 0.7f);

    private static readonly Color HeroDiscColor = new(0.16f, 0.45f, 1f);
    private static readonly Color EnemyDiscColor = new(0.92f, 0.16f, 0.14f);

    /// <summary>Width of the element badge, canvas units: a disc a little taller than the bar.</summary>
    private const float BadgeSide = 24f;

    private static void AddParts(SceneObject root, KindControl unit, UnitInfo info)
    {
        var body = root.AddComponent<CapsuleCollider>();
        body.radius = 0.2f * H;
        body.height = H;
        body.center = new Vector3(0, H / 2, 0);
        root.AddComponent<Rigidbody>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = info.speed;
        agent.stoppingDistance = info.stoppingDistance;
        agent.acceleration = info.acceleration;
        agent.angularSpeed = info.angularSpeed;
        agent.radius = info.radius;
        root.AddComponent<CheckPosition>();
        root.AddComponent<Animator>().runtimeAnimatorController = UnitAnimationSet.For(ModelBuilder.PlanOf(info), info.ranged);
        unit.AddBinding();
        if (info.ranged)
            Archer(root, info);

        var pivot = new SceneObject("PivotAttack", root.transform);
        pivot.transform.localPosition = new Vector3(0, 0.55f * H, 0);
        unit.pivotAttack = pivot.transform;
        (unit.health, unit.healSlider) = HealthBar(root);
        unit.elementBadge = ElementBadge(root);
        unit.selectedObject = SelectionMarker(root);
        SideDisc(root, info.characterType);
        unit.look = root.AddComponent<UnitLook>();
        unit.look.puff = EffectTemplates.DeathPuff;
        if (info.characterType == CharacterType.HERO)
            TapCollider(root);
    }

    /// <summary>A ranged unit's launcher: bullets leave from the weapon hand, a little in front of the unit.</summary>
    private static void Archer(SceneObject root, UnitInfo info)
    {
        var spawner = new SceneObject("ArrowSpawner", root.transform);
        spawner.transform.localPosition = new Vector3(0.2f * H, 0.72f * H, 0.4f * H);
        var archer = root.AddComponent<ArcherControl>();
        archer.arrowSpawner = spawner.transform;
        archer.projectiles = info.projectile == null ? null : Resources.Load(info.projectile);
        archer.arrow = info.arrow == null ? null : Resources.Load(info.arrow);
        archer.speed = info.shotForce;
    }

    /// <summary>"Health" holds the bar; the unit keeps it hidden until it is hurt in a fight.</summary>
    private static (SceneObject, Slider) HealthBar(SceneObject root)
    {
        var health = new SceneObject("Health", root.transform);
        var slider = new SceneObject("HealSlider", health.transform).AddComponent<Slider>();
        slider.worldSpace = true;
        slider.size = HealthBarSize;
        health.SetActive(false);
        return (health, slider);
    }

    /// <summary>The element's disc beside the bar; the unit colours and shows it.</summary>
    private static Slider ElementBadge(SceneObject root)
    {
        var badge = new SceneObject("ElementBadge", root.transform).AddComponent<Slider>();
        badge.worldSpace = true;
        badge.size = new Vector2(BadgeSide, BadgeSide);
        badge.round = true;
        var outline = badge.AddComponent<Outline>();
        outline.effectDistance = new Vector2(3, -3);
        badge.sceneObject.SetActive(false);
        return badge;
    }

    /// <summary>A flat disc at the unit's feet in its side's colour, blue for heroes and red for enemies, under the selection marker.</summary>
    private static void SideDisc(SceneObject root, CharacterType side)
    {
        var marker = new SceneObject("SideDisc", root.transform);
        marker.transform.localPosition = new Vector3(0, 0.012f, 0);
        var disc = marker.AddComponent<ShapeRenderer>();
        disc.shape = Primitive.Cylinder;
        disc.size = new Vector3(0.8f * H, 0.012f, 0);
        disc.color = side == CharacterType.HERO ? HeroDiscColor : EnemyDiscColor;
        disc.unlit = true;
    }

    /// <summary>A flat glowing disc at the unit's feet, shown while it is the selected one.</summary>
    private static SceneObject SelectionMarker(SceneObject root)
    {
        var marker = new SceneObject("SelectedObject", root.transform);
        marker.transform.localPosition = new Vector3(0, 0.02f, 0);
        var disc = marker.AddComponent<ShapeRenderer>();
        disc.shape = Primitive.Cylinder;
        disc.size = new Vector3(0.95f * H, 0.02f, 0);
        disc.color = MarkerColor;
        disc.unlit = true;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The box a player taps to pick the hero up; the unit places and shows it.</summary>
    private static void TapCollider(SceneObject root)
    {
        var tap = new SceneObject(SceneNames.TapColliderObject, root.transform)
        {
            tag = Config.Tag(TagGroup.ALLIES),
            layer = SceneNames.TapColliderLayer,
        };
        tap.AddComponent<BoxCollider>().isTrigger = true;
        tap.SetActive(false);
    }
}
