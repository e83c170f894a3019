using Skyland.Engine.Scene;

namespace Skyland.Engine.Shapes;

/// <summary>
/// A floating island: a flat walkable top of the given radius and a rocky underside tapering down to a point.
/// Physics and navigation read this shape; the window draws it when it is an island renderer.
/// </summary>
public class IslandShape : Component
{
    /// <summary>Radius of the walkable top, world units (before the transform's scale).</summary>
    public float radius { get; set; } = 10f;

    /// <summary>Thickness of the grass layer below the top, world units.</summary>
    public float soilDepth { get; set; } = 0.8f;

    /// <summary>Depth of the rock cone under the soil, world units.</summary>
    public float rockDepth { get; set; } = 9f;

    /// <summary>Chooses the outline's wobble and the rocks' jag; the same seed gives the same island.</summary>
    public int seed { get; set; } = 1;
}
