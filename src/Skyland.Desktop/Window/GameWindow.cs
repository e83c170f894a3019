using Raylib_cs;
using Skyland.Desktop.Audio;
using Skyland.Desktop.Rendering;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;

namespace Skyland.Desktop.Window;

/// <summary>
/// The game's native window: opens it, runs the engine loop at real time with one draw of the active camera per
/// frame, fills the input snapshot, and writes screenshots (F12, or the one <see cref="WindowOptions"/> asks for).
/// Everything here runs on the main thread.
/// </summary>
public static class GameWindow
{
    /// <summary>Frames a second the window holds to.</summary>
    public const int FrameRate = 60;

    /// <summary>Frames a second at most while <see cref="WindowOptions.QuickFrames"/> says so.</summary>
    public const int QuickFrameRate = 240;

    /// <summary>Frame at which a screenshot asked for without a frame count is written.</summary>
    private const int DefaultScreenshotFrame = 60;

    private static bool _closeRequested;

    // At the normal priority: the sound device's own thread, which plays every sound, is started from it.
    private static readonly AheadOfWindow<AudioHost> Audio = new(AudioHost.Start, aside: false);

    /// <summary>Asks the window to close after the current frame (the game's quit). Main thread.</summary>
    public static void RequestClose() => _closeRequested = true;

    /// <summary>
    /// Hears the player close the window and decides, with the close to run when leaving is right (at once, or after
    /// asking); without one the window closes at once. raylib reports each press of the close button once, so a player
    /// who chose to stay is asked again at the next press.
    /// </summary>
    public static Action<Action>? CloseGuard { get; set; }

    /// <summary>
    /// Opens the window and runs <paramref name="loop"/> until the player closes the window, the game calls
    /// <see cref="RequestClose"/>, or <see cref="WindowOptions.Frames"/> frames have been drawn. The loop's
    /// beforeFrame and draw hooks are wrapped (hooks already set still run after the window's) and restored on exit.
    /// Returns the process exit code: 0, or 1 when the window could not open or the screenshot could not be written.
    /// </summary>
    public static int Run(GameLoop loop, WindowOptions options)
    {
        _closeRequested = false;
        // The font's atlas, the shapes' meshes, the input callbacks' setters and the sound device need no window; they
        // are made ready while it opens (where one can open). Even beginning them loads their types, so a worker does
        // that too, and the window starts opening at once.
        var ahead = WindowOpener.MissingDisplay(Environment.GetEnvironmentVariable) == null
            ? Task.Run(() => BeginAheadOfWindow(options.CacheFolder))
            : Task.CompletedTask;
        var opened = WindowOpener.Open(options.Width, options.Height, vsync: true);
        // Begun before anything is taken or discarded.
        ahead.GetAwaiter().GetResult();
        if (!opened)
        {
            RendererAhead.Discard();
            Audio.Discard(audio => audio.Dispose());
            return 1;
        }
        StartMarks.Mark("window open");
        GlfwEventQueue.Install();
        var beforeFrame = loop.beforeFrame;
        var draw = loop.draw;
        try
        {
            // Esc belongs to the game (it opens the pause menu), not to raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(FrameRate);
            using var renderer = new SceneRenderer(WindowOpener.SceneScale(options.SceneScale));
            StartMarks.Mark("renderer");
            using var audio = Audio.Take();
            StartMarks.Mark("audio");
            renderer.MakeFirstFrameParts();
            StartMarks.Mark("first frame's parts");
            options.BeforeFirstFrame?.Invoke();
            // The next scene built, the match after the loading scene, waits for the clips its menu plays.
            SceneManager.AddLoadStage(LoadStage.Until("sounds", 30, audio.Prepare));
            var frame = new FrameHooks(renderer, new DeviceInput(), beforeFrame, draw);
            loop.beforeFrame = frame.BeforeFrame;
            loop.draw = frame.Draw;
            return RunFrames(loop, options, frame, audio);
        }
        finally
        {
            loop.beforeFrame = beforeFrame;
            loop.draw = draw;
            Raylib.CloseWindow();
        }
    }

    private static void BeginAheadOfWindow(string? cacheFolder)
    {
        JitProfile.LowerTierUpWorker();
        RendererAhead.Begin(cacheFolder);
        GlfwEventQueue.BeginAheadOfWindow();
        Audio.Begin();
    }

    private static string ExtraShotPath(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{frame}{Path.GetExtension(path)}");

    private static bool ClosedByPlayer()
    {
        if (!Raylib.WindowShouldClose())
            return false;
        if (CloseGuard is not { } guard)
            return true;
        guard(RequestClose);
        return _closeRequested;
    }

    private static int RunFrames(GameLoop loop, WindowOptions options, FrameHooks frame, AudioHost audio)
    {
        var screenshotFrame = options.ScreenshotPath == null ? 0 : options.Frames ?? DefaultScreenshotFrame;
        var builtInShots = new BuiltInScreenshots();
        var quick = false;
        for (var drawn = 1; !_closeRequested && !ClosedByPlayer(); drawn++)
        {
            if (options.QuickFrames?.Invoke() is { } wanted && wanted != quick)
                Raylib.SetTargetFPS((quick = wanted) ? QuickFrameRate : FrameRate);
            Raylib.BeginDrawing();
            frame.Begin(quick);
            UiCanvas.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            loop.Step(Raylib.GetFrameTime());
            audio.Update(SceneManager.activeScene);
            frame.EnsureDrawn();
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
                ScreenshotWriter.Write(ScreenshotWriter.TimestampedName(DateTime.Now));
            var failed = drawn == screenshotFrame && !ScreenshotWriter.Write(options.ScreenshotPath!);
            if (options.ScreenshotPath != null && options.ExtraShotFrames.Contains(drawn))
                failed |= !ScreenshotWriter.Write(ExtraShotPath(options.ScreenshotPath, drawn));
            Raylib.EndDrawing();
            builtInShots.RemoveAfterEndDrawing();
            DesktopDisplay.Apply();
            options.AfterFrame?.Invoke();
            if (failed)
                return 1;
            if (options.Frames is { } frames && drawn >= frames)
                return 0;
        }
        return 0;
    }
}
