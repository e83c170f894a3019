namespace Skyland.Engine.Timing;

/// <summary>
/// Frame time. Set by the game loop at the start of each frame and of each fixed step; read anywhere on the main thread.
/// </summary>
public static class Time
{
    /// <summary>The fixed physics step, seconds.</summary>
    public const float fixedDeltaTime = 0.02f;

    /// <summary>The longest frame the game ever sees, seconds; longer host frames are cut to it.</summary>
    public const float maximumDeltaTime = 0.1f;

    /// <summary>Seconds since the previous frame (the fixed step while fixed updates run).</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Game seconds since the loop started, at the start of this frame.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; internal set; }

    /// <summary>Frames stepped since the loop started.</summary>
    public static long frameCount { get; internal set; }

    internal static void Reset()
    {
        deltaTime = 0;
        timeAsDouble = 0;
        frameCount = 0;
    }
}
