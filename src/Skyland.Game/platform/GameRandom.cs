namespace Skyland.Game.Platform;

/// <summary>The game's random numbers: one seeded source, so a run with the same seed plays the same.</summary>
public static class GameRandom
{
    private static Random _random = new();

    public static Random Shared => _random;

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A uniform int in [min, max).</summary>
    public static int Range(int min, int max) => _random.Next(min, max);

    internal static void ResetProcessState() => _random = new Random(0);
}
