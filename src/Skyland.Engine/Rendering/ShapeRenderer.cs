using Skyland.Engine.Shapes;

namespace Skyland.Engine.Rendering;

/// <summary>Draws its primitive shape in one colour.</summary>
public sealed class ShapeRenderer : PrimitiveShape
{
    public Color color { get; set; } = Color.white;

    /// <summary>Surface that does not take the sun's shading (glowing markers, grid lines).</summary>
    public bool unlit { get; set; }
}
