using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Shapes;

/// <summary>
/// One solid primitive at its object's placement. A model is a hierarchy of named parts, each with its own shape,
/// so that animation poses can move the parts; a mesh collider without an island stands in with its box.
/// </summary>
public class PrimitiveShape : Component
{
    public Primitive shape { get; set; } = Primitive.Box;

    /// <summary>Dimensions before the transform's scale, world units: box edges; sphere, cylinder, cone and capsule use x as diameter and y as height.</summary>
    public Vector3 size { get; set; } = Vector3.One;
}
