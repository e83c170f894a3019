namespace Skyland.Game.Content;

/// <summary>One particle effect of a projectile's content file; see <see cref="Skyland.Engine.Rendering.ParticleEffect"/>.</summary>
public sealed record ParticleInfo
{
    /// <summary>Name of the effect's object; "Trail" in it marks a trail shed at any hit.</summary>
    public string name { get; set; } = "Glow";

    /// <summary>Colour at birth, "#RRGGBB" or "#RRGGBBAA".</summary>
    public string color { get; set; } = "#ffffff";

    /// <summary>Points of a burst, or points per lifetime of a continuous effect.</summary>
    public int count { get; set; } = 20;

    /// <summary>Diameter at birth, world units.</summary>
    public float size { get; set; } = 0.2f;

    /// <summary>Diameter at the end of the life as a share of the size.</summary>
    public float endSize { get; set; }

    /// <summary>Leaving speed, world units per second.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Life of a point, seconds.</summary>
    public float lifetime { get; set; } = 0.5f;

    /// <summary>Emits until stopped rather than once.</summary>
    public bool continuous { get; set; }

    public int seed { get; set; } = 1;

    /// <summary>Downward pull, world units per second squared.</summary>
    public float gravity { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float drag { get; set; }

    /// <summary>Birth distance from the effect's centre at most, world units.</summary>
    public float radius { get; set; }
}
