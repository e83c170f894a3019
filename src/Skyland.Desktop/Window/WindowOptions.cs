namespace Skyland.Desktop.Window;

/// <summary>
/// How the window runs. With <see cref="Frames"/> it closes by itself after that many frames; with
/// <see cref="ScreenshotPath"/> as well it writes that frame to the file first (automated checks).
/// </summary>
public sealed record WindowOptions
{
    /// <summary>PNG written after the last frame (<see cref="Frames"/>, or frame 60 when that is not set, the window then staying open).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Earlier frames also written, each beside <see cref="ScreenshotPath"/> with "-N" (its frame) before the extension.</summary>
    public IReadOnlyList<int> ExtraShotFrames { get; init; } = [];

    /// <summary>Frames to draw before the window closes by itself; none to run until the player closes it.</summary>
    public int? Frames { get; init; }

    /// <summary>Initial client size, pixels; the player may resize the window.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The share of the window's size the 3D scene is drawn at; none to choose by the graphics device.</summary>
    public float? SceneScale { get; init; }

    /// <summary>Where the renderer keeps what it works out once (the font's atlas) to read back at the next start; none to keep nothing.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Called once the window and its renderer are ready, before the first frame: the game's boot, run beside the opening, is waited for here.</summary>
    public Action? BeforeFirstFrame { get; init; }

    /// <summary>
    /// While true, frames may come at up to <see cref="GameWindow.QuickFrameRate"/> a second instead of 60: a wait counted
    /// in frames' time then ends within a few milliseconds of its length, not within a whole 60th of a second.
    /// </summary>
    public Func<bool>? QuickFrames { get; init; }

    /// <summary>Called after each frame is shown (after EndDrawing).</summary>
    public Action? AfterFrame { get; init; }
}
