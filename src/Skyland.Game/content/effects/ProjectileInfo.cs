using System.Text.Json.Serialization;

namespace Skyland.Game.Content;

/// <summary>A projectile template as read from its content file; <see cref="ProjectileTemplateFactory"/> makes the templates from it.</summary>
public sealed record ProjectileInfo
{
    public const string EnergyKind = "energy";
    public const string ArrowKind = "arrow";

    /// <summary>Resource path of the projectile; its effects are registered under it ("…/Flight", "…/Impact", "…/Muzzle").</summary>
    [JsonRequired]
    public string path { get; set; } = "";

    /// <summary>"energy": a bullet that sweeps and hurts; "arrow": a harmless ballistic arrow.</summary>
    public string kind { get; set; } = EnergyKind;

    /// <summary>Mass of the body, kilograms; a launch force of F gives F / mass × 0.02 units per second.</summary>
    public float mass { get; set; } = 1f;

    public bool useGravity { get; set; }

    /// <summary>Radius of the sphere collider, world units; 0 gives the bullet none, and it sweeps with <see cref="colliderRadius"/>.</summary>
    public float sphereRadius { get; set; } = 0.2f;

    /// <summary>Sweep radius without a sphere collider, world units.</summary>
    public float colliderRadius { get; set; } = 1f;

    /// <summary>Set-back from a surface met, world units.</summary>
    public float collideOffset { get; set; } = 0.15f;

    /// <summary>Colour of the glowing core (or the arrow's shaft).</summary>
    public string coreColor { get; set; } = "#ffffff";

    /// <summary>Diameter of the core (length of the arrow), world units.</summary>
    public float coreSize { get; set; } = 0.2f;

    /// <summary>The flight effect: the first is its root, the others its children.</summary>
    public ParticleInfo[] flight { get; set; } = [];

    /// <summary>The launch effect; none when empty.</summary>
    public ParticleInfo[] muzzle { get; set; } = [];

    /// <summary>The impact effect; none when empty.</summary>
    public ParticleInfo[] impact { get; set; } = [];
}
