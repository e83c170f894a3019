using Skyland.Engine.Scene;

namespace Skyland.Engine.Rendering;

/// <summary>
/// A floating island: a flat walkable top of the given radius and a rocky underside tapering down to a point.
/// The window builds its mesh; physics and navigation read the same shape.
/// </summary>
public sealed class IslandShape : Component
{
    /// <summary>Radius of the walkable top, world units (before the transform's scale).</summary>
    public float radius { get; set; } = 10f;

    /// <summary>Thickness of the grass layer below the top, world units.</summary>
    public float soilDepth { get; set; } = 0.8f;

    /// <summary>Depth of the rock cone under the soil, world units.</summary>
    public float rockDepth { get; set; } = 9f;

    /// <summary>Chooses the outline's wobble and the rocks' jag; the same seed gives the same island.</summary>
    public int seed { get; set; } = 1;

    public Color grassColor { get; set; } = Color.FromBytes(96, 170, 72);

    public Color soilColor { get; set; } = Color.FromBytes(132, 96, 60);

    public Color rockColor { get; set; } = Color.FromBytes(110, 100, 92);
}
