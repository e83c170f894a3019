using System.Numerics;

namespace Skyland.Engine.Navigation;

/// <summary>
/// The walkable area one <see cref="NavMeshSurface"/> built, fixed in world space at build time: a disc (an island's
/// top) or a polygon outline, at one height. Immutable; agents walk on it while it is added to the navigation.
/// </summary>
public sealed class NavMeshData
{
    internal NavMeshData(NavArea area) => this.area = area;

    internal NavArea area { get; }

    /// <summary>Middle of the area at its walking height, world space.</summary>
    public Vector3 center => new(area.center.X, area.height, area.center.Y);

    /// <summary>The disc's radius, or the radius of a circle around <see cref="center"/> holding the outline, world units.</summary>
    public float radius => area.radius;

    /// <summary>World height of the walkable top.</summary>
    public float height => area.height;

    /// <summary>The outline's corners as world (x, z); empty for a disc.</summary>
    public ReadOnlySpan<Vector2> outline => area.outline;

    /// <summary>Whether the world point lies over the area (its height is not considered).</summary>
    public bool Contains(Vector3 worldPoint) => area.Contains(new Vector2(worldPoint.X, worldPoint.Z));
}
