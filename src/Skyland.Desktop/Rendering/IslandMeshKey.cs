using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>Everything an island mesh depends on; equal keys share one mesh.</summary>
internal readonly record struct IslandMeshKey(
    float radius, float soilDepth, float rockDepth, int seed, Color grassColor, Color soilColor, Color rockColor)
{
    public static IslandMeshKey Of(IslandRenderer island) =>
        new(island.radius, island.soilDepth, island.rockDepth, island.seed, island.grassColor, island.soilColor, island.rockColor);
}
