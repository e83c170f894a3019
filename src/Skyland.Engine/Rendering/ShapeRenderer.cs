using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Rendering;

/// <summary>
/// Draws one primitive at its object's placement. A model is a hierarchy of named parts, each with its own shape,
/// so that animation poses can move the parts.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public Primitive shape { get; set; } = Primitive.Box;

    /// <summary>Dimensions before the transform's scale, world units: box edges; sphere, cylinder, cone and capsule use x as diameter and y as height.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public Color color { get; set; } = Color.white;

    /// <summary>Surface that does not take the sun's shading (glowing markers, grid lines).</summary>
    public bool unlit { get; set; }
}
