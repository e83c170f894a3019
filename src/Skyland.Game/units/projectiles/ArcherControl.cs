using System.Collections;
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Game.Units.Projectiles;

/// <summary>
/// The launcher of a ranged unit: its attack clip calls <see cref="OnShoot"/> at the release frame, which sends an
/// energy bullet at the unit's target. <see cref="shoot"/> throws a harmless arrow in an arc.
/// </summary>
public sealed class ArcherControl : Component
{
    /// <summary>How long the arrow routine counts as shooting, seconds.</summary>
    public const float ShootTime = 0.5f;

    /// <summary>The energy bullet launched by <see cref="OnShoot"/>.</summary>
    public ObjectTemplate? projectiles;
    /// <summary>The arrow launched by <see cref="shoot"/>.</summary>
    public ObjectTemplate? arrow;
    /// <summary>Launch point and launch orientation.</summary>
    public Transform? arrowSpawner;
    /// <summary>Force of the single push a bullet gets.</summary>
    public float speed = 1000f;
    /// <summary>Aims at <see cref="CurrentTarget"/> instead of the unit's target.</summary>
    public bool isTest;
    public CharacterControl? CurrentTarget;
    /// <summary>The unit on the same object, looked up at start.</summary>
    public CharacterControl? character;
    public bool shooting;
    public bool addArrowForce;
    public SceneObject? newArrow;
    public float shootingForce;

    /// <summary>Whom the shots go at.</summary>
    public CharacterControl? realCurrentTarget => isTest ? CurrentTarget : character?.currentCharaterTarget;

    protected override void Start() => character = GetComponent<CharacterControl>();

    /// <summary>Animation event at the release frame: one bullet at the target's aim point; nothing without a target.</summary>
    public void OnShoot()
    {
        var target = realCurrentTarget;
        if (target == null || projectiles == null || arrowSpawner == null)
            return;
        var bullet = projectiles.Instantiate(arrowSpawner.position, Quaternion.Identity);
        bullet.GetComponent<EnegyBulletControl>()?.setupCharacter(character);
        if (Facing.TryLookRotation(target.PivotAttack.position - bullet.transform.position, out var look))
            bullet.transform.rotation = look;
        bullet.GetComponent<Rigidbody>()?.AddForce(bullet.transform.forward * speed);
    }

    /// <summary>A routine: one arrow from the spawner, pushed after this frame's work.</summary>
    public IEnumerator shoot()
    {
        shooting = true;
        if (arrow != null && arrowSpawner != null)
            newArrow = arrow.Instantiate(arrowSpawner.position, arrowSpawner.rotation);
        addArrowForce = true;
        yield return new WaitForSeconds(ShootTime);
        shooting = false;
    }

    /// <summary>The farther and higher the target, the harder the arrow is pushed.</summary>
    protected override void LateUpdate()
    {
        var target = realCurrentTarget;
        if (!addArrowForce || target == null || !SceneObject.Exists(newArrow) || arrowSpawner == null)
            return;
        shootingForce = Vector3.Distance(transform.position, target.transform.position);
        var rise = target.transform.position.Y - transform.position.Y;
        var local = new Vector3(0, shootingForce * 8 + rise * 60, shootingForce * 70);
        newArrow!.GetComponent<Rigidbody>()?.AddForce(Vector3.Transform(local, transform.rotation));
        addArrowForce = false;
    }
}
