using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>The look of a scene without an environment: the environment's own defaults.</summary>
internal static class DefaultSky
{
    private static readonly SceneEnvironment Defaults = new();

    public static Color top => Defaults.skyTop;

    public static Color horizon => Defaults.skyHorizon;

    public static SceneLighting lighting { get; } = SceneLighting.From(Defaults);
}
