using System.Diagnostics;
using Raylib_cs;
using Skyland.Desktop.Rendering;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Input;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;
using Skyland.Game;
using Skyland.Game.Content.Staging;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Units.Statistics;

namespace Skyland.Desktop.Window.Bench;

/// <summary>
/// The frame benchmark: sets each scene up by itself, draws it for a number of frames as fast as the window can, at a
/// fixed 60 Hz step of game time, and prints one line of frame times, their split, the 3D pass's load and the resident
/// memory; then the same of an empty window of the same size, its floor, and each scene's ratio to it.
/// </summary>
internal static class FrameBench
{
    public const int DefaultFrames = 600;

    /// <summary>Frames drawn before measuring, so start-up work (first uploads, compilation) is not counted.</summary>
    private const int WarmUpFrames = 30;

    private const float Step = 1f / 60;

    /// <summary>The fight's enemies shoot, so the air is full of bullets.</summary>
    private const string RangedEnemy = "Telekinis";

    /// <summary>Measures the scenes; with <paramref name="screenshot"/> each scene's last frame is also written beside it, "NAME-fight.png".</summary>
    public static int Run(IReadOnlyList<BenchScene> scenes, int frames, WindowOptions window, TextWriter output)
    {
        if (!WindowOpener.Open(window.Width, window.Height, vsync: false))
            return 1;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(0);
            Log.WriteToConsole = false;
            var measured = new List<(string name, FrameSamples samples)>();
            foreach (var scene in scenes)
            {
                var name = scene == BenchScene.FightNoRecap ? "fight-norecap" : scene.ToString().ToLowerInvariant();
                var shot = window.ScreenshotPath is { } path ? Path.ChangeExtension(path, null) + "-" + name + ".png" : null;
                var samples = MeasureScene(scene, frames, shot, WindowOpener.SceneScale(window.SceneScale));
                output.WriteLine(samples.Line(name, Environment.WorkingSet));
                measured.Add((name, samples));
                output.WriteLine(SplitLine(name, MeasureSplit(scene, frames, WindowOpener.SceneScale(window.SceneScale))));
            }
            var empty = MeasureEmptyWindow(frames);
            output.WriteLine(empty.Line("empty window", Environment.WorkingSet));
            foreach (var (name, samples) in measured)
                output.WriteLine(FormattableString.Invariant(
                    $"{name} / empty window: p50 x{samples.Percentile(0.5) / empty.Percentile(0.5):0.0} p99 x{samples.Percentile(0.99) / empty.Percentile(0.99):0.0}"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The scene again with each part of its drawing waited for (see <see cref="FrameSections"/>); slower than the
    /// measured run, so only its shares are reported, with the garbage the measured frames made.
    /// </summary>
    private static (IEnumerable<(FrameSection section, double ms)> split, FrameSamples samples) MeasureSplit(
        BenchScene scene, int frames, float sceneScale)
    {
        FrameSections.enabled = true;
        try
        {
            var samples = MeasureScene(scene, frames, null, sceneScale);
            return (FrameSections.PerFrame(samples.count).ToList(), samples);
        }
        finally
        {
            FrameSections.enabled = false;
        }
    }

    /// <summary>"fight split: sky 1.0 3d 9.0 … swap 2.0 ms (frame p50 25.0 ms), gc0 3, allocated per frame: frame 900 B sky 0 B …".</summary>
    private static string SplitLine(string name, (IEnumerable<(FrameSection section, double ms)> split, FrameSamples samples) measured)
    {
        var n = Math.Max(1, measured.samples.count);
        var parts = FrameSections.AllocatedPerFrame(n).Where(p => p.bytes > 0)
            .Select(p => FormattableString.Invariant($"{p.section.ToString().ToLowerInvariant()} {p.bytes} B"));
        return FormattableString.Invariant(
            $"{name} split: {string.Join(" ", measured.split.Select(p => FormattableString.Invariant($"{p.section.ToString().ToLowerInvariant()} {p.ms:0.0}")))} ms (frame p50 {measured.samples.Percentile(0.5):0.0} ms), gc0 {measured.samples.collections}, allocated per frame: frame {measured.samples.allocatedBytes / n} B {string.Join(" ", parts)}");
    }

    private static FrameSamples MeasureScene(BenchScene scene, int frames, string? screenshot, float sceneScale)
    {
        GameProcess.Reset();
        ApplicationHost.Current = new DesktopHost();
        FightStatistics.enabled = scene != BenchScene.FightNoRecap;
        var folder = Directory.CreateTempSubdirectory("skyland-bench-").FullName;
        try
        {
            var loop = new GameLoop();
            var game = Stage(scene, loop, folder);
            using var renderer = new SceneRenderer(sceneScale);
            var hooks = new FrameHooks(renderer, new DeviceInput(), () => KeepShopOpen(game), null);
            loop.beforeFrame = hooks.BeforeFrame;
            loop.draw = hooks.Draw;
            var drawn = 0;
            return Measure(frames, hooks, () =>
            {
                UiCanvas.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                loop.Step(Step);
                hooks.EnsureDrawn();
                if (++drawn == WarmUpFrames + frames && screenshot != null)
                    ScreenshotWriter.Write(screenshot);
            });
        }
        finally
        {
            Preferences.Close();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static GameManger? Stage(BenchScene scene, GameLoop loop, string folder)
    {
        StagedMatch.Open(folder, 1, loop);
        StagedMatch.Menu(loop);
        if (scene == BenchScene.Menu)
            return null;
        var game = StagedMatch.Shop(loop, scene == BenchScene.Shop ? 3 : 64);
        if (scene is BenchScene.Fight or BenchScene.FightNoRecap)
            StagedMatch.Fight(loop, game, RangedEnemy, 18);
        return game;
    }

    /// <summary>The shop's countdown is held, so every measured frame is a frame of the shop.</summary>
    private static void KeepShopOpen(GameManger? game)
    {
        InputState.ClearFrame();
        if (game != null && game.IsStatus(Status.BUYING))
            game.timeCountDownNextWave = Math.Max(game.timeCountDownNextWave, 10);
    }

    private static FrameSamples MeasureEmptyWindow(int frames) =>
        Measure(frames, null, static () => Raylib.ClearBackground(Color.SkyBlue));

    private static FrameSamples Measure(int frames, FrameHooks? hooks, Action step)
    {
        var samples = new FrameSamples();
        using var process = Process.GetCurrentProcess();
        var processor = TimeSpan.Zero;
        var (collections, allocated) = (0, 0L);
        for (var i = 0; i < WarmUpFrames + frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == WarmUpFrames)
            {
                processor = ProcessorTime(process);
                // Setting the scene up (reading content, first uploads) is not what its frames cost.
                FrameSections.Reset();
                (collections, allocated) = (GC.CollectionCount(0), GC.GetAllocatedBytesForCurrentThread());
            }
            var start = Stopwatch.GetTimestamp();
            RenderStats.BeginFrame();
            Raylib.BeginDrawing();
            hooks?.Begin();
            step();
            var stepped = Stopwatch.GetTimestamp();
            FrameSections.Start();
            Raylib.EndDrawing();
            FrameSections.End(FrameSection.Swap);
            var end = Stopwatch.GetTimestamp();
            if (i < WarmUpFrames)
                continue;
            var draw = (hooks?.drawTicks ?? 0) + end - stepped;
            samples.Add(Ms(end - start), Ms(stepped - start - (hooks?.drawTicks ?? 0)), Ms(draw), RenderStats.drawCalls,
                RenderStats.vertices);
        }
        samples.processorTime = ProcessorTime(process) - processor;
        samples.collections = GC.CollectionCount(0) - collections;
        samples.allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return samples;
    }

    private static TimeSpan ProcessorTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
