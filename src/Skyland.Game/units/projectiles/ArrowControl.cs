using System.Collections;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Army;

namespace Skyland.Game.Units.Projectiles;

/// <summary>A ballistic arrow: it flies in an arc, sticks in a unit of its tag group or vanishes on the ground. It deals no damage.</summary>
public sealed class ArrowControl : Component
{
    /// <summary>An arrow goes this long after its start, seconds.</summary>
    public const float Lifetime = 5f;

    /// <summary>An object the arrow passes through.</summary>
    public SceneObject? arrowOwner;
    public Rigidbody? rb;
    /// <summary>The tag group the arrow sticks in.</summary>
    public TagGroup enemyTag = TagGroup.ENEMY;
    /// <summary>Where the flight effect is carried.</summary>
    public Transform? trailPos;
    /// <summary>The flight effect's template; once the arrow starts, the effect carried by it.</summary>
    public ObjectTemplate? projectileParticle;
    public SceneObject? projectileParticleObject;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        SceneObject.Destroy(sceneObject, Lifetime);
        if (projectileParticle == null)
            return;
        var at = trailPos ?? transform;
        projectileParticleObject = projectileParticle.Instantiate(at.position, at.rotation);
        projectileParticleObject.transform.SetParent(at, keepWorld: true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var struck = other.sceneObject;
        if (struck.CompareTag(Config.Tag(enemyTag)) && struck != arrowOwner)
        {
            if (rb != null)
            {
                rb.velocity = System.Numerics.Vector3.Zero;
                rb.angularVelocity = System.Numerics.Vector3.Zero;
                rb.isKinematic = true;
            }
            transform.SetParent(struck.transform, keepWorld: true);
            StartCoroutine(RemoveAtEndOfFrame());
        }
        else if (struck.CompareTag(Config.Tag(TagGroup.GROUND)))
            SceneObject.Destroy(sceneObject);
    }

    private IEnumerator RemoveAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        SceneObject.Destroy(sceneObject);
    }
}
