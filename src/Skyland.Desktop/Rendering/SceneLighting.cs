using System.Numerics;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>The light and the air of one frame, read from the scene's environment (or sensible defaults without one).</summary>
internal readonly record struct SceneLighting(
    Vector3 sunDirection, Vector3 sunColor, Vector3 ambientColor, Vector3 skyColor, Vector3 horizonColor, Vector2 fogRange)
{
    /// <summary>Fog starts this far from the eye, world units.</summary>
    public const float FogStart = 70f;

    /// <summary>Everything past this distance is the horizon colour, world units.</summary>
    public const float FogEnd = 420f;

    public static SceneLighting From(SceneEnvironment environment) => new(
        SafeDirection(environment.sunDirection),
        ToVector(environment.sunColor),
        ToVector(environment.ambientColor),
        ToVector(environment.skyTop),
        ToVector(environment.skyHorizon),
        new Vector2(FogStart, FogEnd));

    public static Vector3 ToVector(Color c) => new(c.r, c.g, c.b);

    private static Vector3 SafeDirection(Vector3 direction) =>
        direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
}
