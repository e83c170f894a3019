using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Rendering;

/// <summary>The sky, the sun and the sea of a scene. The window reads the first one it finds.</summary>
public sealed class SceneEnvironment : Component
{
    public Color skyTop { get; set; } = Color.FromBytes(70, 130, 215);

    public Color skyHorizon { get; set; } = Color.FromBytes(200, 226, 245);

    /// <summary>Direction the sunlight travels, world space.</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.55f));

    public Color sunColor { get; set; } = Color.FromBytes(255, 244, 224);

    public Color ambientColor { get; set; } = Color.FromBytes(120, 135, 160);

    /// <summary>Height of the sea surface, world units; the sea is drawn only when <see cref="hasWater"/>.</summary>
    public float waterLevel { get; set; } = -12f;

    public bool hasWater { get; set; } = true;

    public Color waterColor { get; set; } = Color.FromBytes(40, 110, 170);
}
