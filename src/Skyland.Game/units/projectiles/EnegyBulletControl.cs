using System.Collections;
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Army;

namespace Skyland.Game.Units.Projectiles;

/// <summary>
/// An energy bullet. It flies under physics and sweeps a sphere along its path each physics step; a unit of the side
/// its shooter attacks takes the shooter's gathered damage, scaled by the elements and never reduced by armour. The
/// ground (the lands' tag) swallows it; anything else only sets it back from the surface.
/// </summary>
public sealed class EnegyBulletControl : Component
{
    /// <summary>A bullet goes this long after its start whatever happens, seconds.</summary>
    public const float Lifetime = 2f;

    /// <summary>Launch effects and the effects left at an impact go after this long, seconds.</summary>
    public const float EffectLifetime = 1f;

    /// <summary>Trail effects shed on any hit go after this long, seconds.</summary>
    public const float ShedTrailLifetime = 2f;

    /// <summary>The shooter.</summary>
    public CharacterControl? character;
    /// <summary>The flight effect's template; once the bullet starts, the effect carried by it.</summary>
    public ObjectTemplate? projectileParticle;
    public SceneObject? projectileParticleObject;
    public ObjectTemplate? muzzleParticle;
    public ObjectTemplate? impactParticle;
    /// <summary>Names of the flight effect's children that are trails, let go at an impact.</summary>
    public List<string> trailParticles = [];
    /// <summary>Sweep radius when the bullet has no sphere collider, world units.</summary>
    public float colliderRadius = 1f;
    /// <summary>How far the bullet is set back from a surface it met, world units.</summary>
    public float collideOffset = 0.15f;
    /// <summary>The damage taken over from the shooter at impact.</summary>
    public float dameStack;

    private Rigidbody? _body;
    private SphereCollider? _sphere;

    public void setupCharacter(CharacterControl? shooter) => character = shooter;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _sphere = GetComponent<SphereCollider>();
    }

    protected override void Start()
    {
        if (projectileParticle != null)
        {
            projectileParticleObject = projectileParticle.Instantiate(transform.position, transform.rotation);
            projectileParticleObject.transform.SetParent(transform, keepWorld: true);
        }
        // The bullet, its trail and its flash glow in the shooter's element.
        if (character != null)
            ElementGlow.Tint(sceneObject, character.he);
        if (muzzleParticle != null)
        {
            var muzzle = muzzleParticle.Instantiate(transform.position, transform.rotation);
            if (character != null)
                ElementGlow.Tint(muzzle, character.he);
            SceneObject.Destroy(muzzle, EffectLifetime);
        }
        SceneObject.Destroy(sceneObject, Lifetime);
    }

    protected override void FixedUpdate()
    {
        // Without its shooter the bullet only flies out its time.
        if (!Exists(character) || _body == null)
            return;
        var dt = Time.fixedDeltaTime;
        var radius = _sphere?.radius ?? colliderRadius;
        if (StrikeWhatItIsIn(radius))
            return;
        var velocity = _body.velocity;
        var direction = velocity + (_body.useGravity ? Physics.gravity * dt : Vector3.Zero);
        if (!Physics.SphereCast(transform.position, radius, direction, out var hit, velocity.Length() * dt))
            return;
        transform.position = hit.point + hit.normal * collideOffset;
        var struck = hit.transform.sceneObject;
        if (struck.CompareTag(character!.attackTag))
            Strike(struck, hit);
        else if (struck.CompareTag(SceneNames.LandTag))
            SceneObject.Destroy(sceneObject);
        ShedTrails();
    }

    /// <summary>A routine: shows <paramref name="damage"/> at <paramref name="position"/> in style <paramref name="i"/>, drawn as the elements' factor made it, then waits a moment.</summary>
    public IEnumerator StartShowDamage(int i, Vector3 position, int damage, float elementFactor = 1f)
    {
        CombatNumbers.Show(i, position, damage, elementFactor);
        yield return new WaitForSeconds(CombatNumbers.ShowTime);
    }

    /// <summary>
    /// A sweep never meets what it starts in, so a bullet that begins its step inside a unit of the attacked side
    /// strikes it here: its first move comes before any sweep, and a target standing closer than the launcher's reach
    /// would otherwise let every shot through.
    /// </summary>
    private bool StrikeWhatItIsIn(float radius)
    {
        var here = transform.position;
        foreach (var collider in Physics.OverlapSphere(here, radius, Physics.DefaultRaycastLayers))
        {
            var struck = new RaycastHit(here, Vector3.UnitY, 0, collider);
            if (!struck.transform.sceneObject.CompareTag(character!.attackTag))
                continue;
            Strike(struck.transform.sceneObject, struck);
            return true;
        }
        return false;
    }

    private void Strike(SceneObject struck, in RaycastHit hit)
    {
        var shooter = character!;
        dameStack = shooter.dameStack;
        shooter.dameStack = 0;
        var unit = struck.GetComponent<CharacterControl>();
        // Energy passes armour: all of the scaled damage gets through.
        var real = unit == null ? 0 : unit.TakeBlow(shooter, dameStack, 1);
        _body!.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        var side = shooter.attackTag == Config.Tag(TagGroup.ENEMY) ? CombatNumbers.EnemyHurt : CombatNumbers.HeroHurt;
        var factor = unit == null ? 1f : GameRules.calRealDame(shooter.he, unit.he, 1);
        StartCoroutine(StartShowDamage(side, unit == null ? hit.point : CombatNumbers.Head(unit), CombatNumbers.Shown(real), factor));
        unit?.look?.Flash();
        var impact = impactParticle?.Instantiate(transform.position, Facing.FromToRotation(Vector3.UnitY, hit.normal));
        ElementGlow.Tint(impact, shooter.he);
        var flight = projectileParticleObject;
        if (flight != null)
        {
            foreach (var trail in trailParticles)
                Let(Find(transform, flight.name + "/" + trail), EffectLifetime);
        }
        SceneObject.Destroy(flight, EffectLifetime);
        SceneObject.Destroy(impact, EffectLifetime);
        SceneObject.Destroy(sceneObject);
    }

    /// <summary>Every trail among the bullet's effects but the first effect found is let go to fade where it is.</summary>
    private void ShedTrails()
    {
        // All found before any is let go: letting one go moves only it and what is below it, which were found already.
        sceneObject.GetComponentsInChildren(includeInactive: true, BulletEffects);
        for (var i = 1; i < BulletEffects.Count; i++)
            if (BulletEffects[i].name.Contains("Trail", StringComparison.Ordinal))
                Let(BulletEffects[i].transform, ShedTrailLifetime);
        BulletEffects.Clear();
    }

    // Reused by every bullet's step on the main thread; one for the bullet's effects, one for those of an effect let go.
    private static readonly List<ParticleEffect> BulletEffects = [], LetEffects = [];

    /// <summary>Detaches an effect so it stays behind, stops it emitting and removes it after <paramref name="delay"/>.</summary>
    private static void Let(Transform? effect, float delay)
    {
        if (effect == null)
            return;
        effect.SetParent(null, keepWorld: true);
        effect.sceneObject.GetComponentsInChildren(includeInactive: true, LetEffects);
        foreach (var particles in LetEffects)
            particles.Stop();
        LetEffects.Clear();
        SceneObject.Destroy(effect.sceneObject, delay);
    }

    /// <summary>The descendant at a path of child names joined by "/".</summary>
    private static Transform? Find(Transform from, string path)
    {
        var at = from;
        foreach (var part in path.Split('/'))
        {
            at = at.Find(part);
            if (at == null)
                return null;
        }
        return at;
    }
}
