/*
 * A projectile file becomes one template for the projectile and up to three for its flight, muzzle
 * and impact effects, registered under its path plus a suffix. Register validates the info before
 * registering anything, then makes the effects first because the projectile's callback captures
 * them. PopulateBullet or PopulateArrow later builds the body, collider, core and control
 * component on the root. The objects carrying colliders or particles are put on ProjectileLayer.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;
using Skyland.Game.Army;
using Skyland.Game.Units.Projectiles;

namespace Skyland.Game.Content;

/// <summary>Makes the projectile templates and their effects from the files under "projectiles/"; adding one needs no code.</summary>
public static class ProjectileTemplateFactory
{
    public const string Folder = "projectiles/";
    public const string FlightSuffix = "/Flight";
    public const string ImpactSuffix = "/Impact";
    public const string MuzzleSuffix = "/Muzzle";

    /// <summary>Layer of every projectile: sweeps and ray casts pass through it, so bullets never meet each other.</summary>
    public const int ProjectileLayer = 2;

    /// <summary>
    /// Files are registered one by one, so a bad file stops the loop with the earlier ones already
    /// registered.
    /// </summary>
    public static void RegisterAll()
    {
        foreach (var file in ContentFiles.List(Folder))
            Register(Read(file), file);
    }

    public static ProjectileInfo Read(string file) => ContentJson.Read(file, ContentShapes.Default.ProjectileInfo);

    /// <summary>Registers the projectile and each of its effects that has particles.</summary>
    public static void Register(ProjectileInfo info, string? file = null)
    {
        // Error messages name the file when there is one, otherwise the resource path.
        var where = file ?? info.path;
        if (info.kind is not (ProjectileInfo.EnergyKind or ProjectileInfo.ArrowKind))
            throw new InvalidDataException($"{where}: kind '{info.kind}' is not {ProjectileInfo.EnergyKind} or {ProjectileInfo.ArrowKind}.");
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // masses.
        if (!(info.mass > 0))
            throw new InvalidDataException($"{where}: mass {info.mass} is not above 0.");
        // The parsed colours are dropped; this pass only makes a bad one fail now, with the file
        // named, instead of later in the effect's callback.
        foreach (var particle in info.flight.Concat(info.muzzle).Concat(info.impact))
            ParseColor(particle.color, where);
        var core = ParseColor(info.coreColor, where);
        var flight = Effect(info.path + FlightSuffix, info.flight);
        var muzzle = Effect(info.path + MuzzleSuffix, info.muzzle);
        var impact = Effect(info.path + ImpactSuffix, info.impact);
        // An arrow is handed only the flight effect; a bullet gets all three, each null when its
        // list is empty.
        Resources.Register(info.kind == ProjectileInfo.ArrowKind
            ? new ObjectTemplate(info.path, root => PopulateArrow(root, info, core, flight))
            : new ObjectTemplate(info.path, root => PopulateBullet(root, info, core, flight, muzzle, impact)));
    }

    private static void PopulateBullet(SceneObject root, ProjectileInfo info, Color core, ObjectTemplate? flight,
        ObjectTemplate? muzzle, ObjectTemplate? impact)
    {
        root.layer = ProjectileLayer;
        var body = root.AddComponent<Rigidbody>();
        body.mass = info.mass;
        body.useGravity = info.useGravity;
        // A radius of 0 or less adds no collider; colliderRadius is handed to the bullet below in
        // either case.
        if (info.sphereRadius > 0)
        {
            var sphere = root.AddComponent<SphereCollider>();
            sphere.radius = info.sphereRadius;
            // The sweep finds what the bullet meets; the body itself must not stop on it.
            sphere.isTrigger = true;
        }
        Core(root, Primitive.Sphere, new Vector3(info.coreSize), core);
        var bullet = root.AddComponent<EnegyBulletControl>();
        bullet.projectileParticle = flight;
        bullet.muzzleParticle = muzzle;
        bullet.impactParticle = impact;
        bullet.colliderRadius = info.colliderRadius;
        bullet.collideOffset = info.collideOffset;
        // The first flight entry is skipped because it sits on the effect's root and makes no
        // child named after it. Flight entries "Glow", "TrailA" and "Spark" give just "TrailA",
        // which matches the child name Effect uses.
        bullet.trailParticles = [.. info.flight.Skip(1).Select(p => p.name).Where(IsTrail)];
    }

    private static void PopulateArrow(SceneObject root, ProjectileInfo info, Color shaft, ObjectTemplate? flight)
    {
        root.layer = ProjectileLayer;
        var body = root.AddComponent<Rigidbody>();
        body.mass = info.mass;
        body.useGravity = info.useGravity;
        var box = root.AddComponent<BoxCollider>();
        // The arrow's length runs along local z, for the collider and the drawn shaft alike.
        box.size = new Vector3(0.06f, 0.06f, info.coreSize);
        box.isTrigger = true;
        Core(root, Primitive.Box, new Vector3(0.04f, 0.04f, info.coreSize), shaft);
        var tail = new SceneObject("TrailPos", root.transform);
        // Half the length behind the centre, at the shaft's back end: a coreSize of 0.8 puts it at
        // z = -0.4.
        tail.transform.localPosition = new Vector3(0, 0, -info.coreSize / 2);
        var arrow = root.AddComponent<ArrowControl>();
        arrow.trailPos = tail.transform;
        arrow.projectileParticle = flight;
        arrow.enemyTag = TagGroup.ENEMY;
    }

    private static void Core(SceneObject root, Primitive shape, Vector3 size, Color color)
    {
        var core = new SceneObject("Core", root.transform);
        var renderer = core.AddComponent<ShapeRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
        renderer.unlit = true;
    }

    /// <summary>An effect template: the first particle info on the root, the rest as its children; none when empty.</summary>
    private static ObjectTemplate? Effect(string path, ParticleInfo[] particles)
    {
        // Null tells the caller there is no such effect, and nothing is registered under the path.
        if (particles.Length == 0)
            return null;
        var template = new ObjectTemplate(path, root =>
        {
            // The root takes the first entry's settings but not its name; only the children are
            // named from their entries.
            Particles(root, particles[0]);
            foreach (var child in particles.Skip(1))
                Particles(new SceneObject(child.name, root.transform), child);
        });
        Resources.Register(template);
        return template;
    }

    private static void Particles(SceneObject obj, ParticleInfo info)
    {
        // Set on each object in turn, so the effect's root and its children all carry the layer.
        obj.layer = ProjectileLayer;
        var effect = obj.AddComponent<ParticleEffect>();
        effect.color = ParseColor(info.color, info.name);
        effect.count = info.count;
        effect.size = info.size;
        effect.endSize = info.endSize;
        effect.speed = info.speed;
        effect.lifetime = info.lifetime;
        effect.continuous = info.continuous;
        effect.seed = info.seed;
        effect.gravity = info.gravity;
        effect.drag = info.drag;
        effect.radius = info.radius;
    }

    /// <summary>
    /// Case counts: "SmokeTrail" is a trail, "smoketrail" is not.
    /// </summary>
    private static bool IsTrail(string name) => name.Contains("Trail", StringComparison.Ordinal);

    /// <summary>
    /// The second argument only labels the error: Register passes the file or path, Particles the
    /// effect's name.
    /// </summary>
    private static Color ParseColor(string text, string where) =>
        Color.TryParseHex(text, out var color) ? color : throw new InvalidDataException($"{where}: colour '{text}' is not #RRGGBB or #RRGGBBAA.");
}
