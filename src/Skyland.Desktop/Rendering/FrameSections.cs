using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>The parts of a drawn frame the benchmark splits its time into.</summary>
internal enum FrameSection
{
    Sky,
    Islands,
    /// <summary>The opaque shapes' work on the processor before OpenGL gets them (on software OpenGL, placing their triangles).</summary>
    Placement,
    Opaque,
    Water,
    Shadows,
    Clouds,
    Translucent,
    Particles,
    Scene3D,
    Blit,
    WorldBars,
    CombatText,
    Ui,
    Labels,
    Swap,
}

/// <summary>
/// Where a frame's drawing time goes, for the benchmark. Off unless the benchmark turns it on: then each mark flushes
/// raylib's batch and waits for OpenGL to finish, so the work lands in the section that issued it (on OpenGL emulated
/// by the processor most of it would otherwise show up at the swap). Main thread.
/// </summary>
internal static partial class FrameSections
{
    private static readonly long[] Ticks = new long[Enum.GetValues<FrameSection>().Length];
    private static readonly long[] Bytes = new long[Ticks.Length];
    private static long _last;
    private static long _lastBytes;
    private static bool _canFinish = true;

    public static bool enabled { get; set; }

    /// <summary>Starts timing the next section from now.</summary>
    public static void Start()
    {
        if (!enabled)
            return;
        _last = Stopwatch.GetTimestamp();
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Counts the time since the last mark or start towards <paramref name="section"/>.</summary>
    public static void End(FrameSection section)
    {
        if (!enabled)
            return;
        Rlgl.DrawRenderBatchActive();
        Finish();
        var now = Stopwatch.GetTimestamp();
        Ticks[(int)section] += now - _last;
        _last = now;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Bytes[(int)section] += bytes - _lastBytes;
        _lastBytes = bytes;
    }

    /// <summary>Milliseconds spent in each section since the last reset, divided by <paramref name="frames"/>.</summary>
    public static IEnumerable<(FrameSection section, double ms)> PerFrame(int frames) =>
        Enum.GetValues<FrameSection>().Select(s => (s, Ticks[(int)s] * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames)));

    /// <summary>Bytes allocated in each section since the last reset, divided by <paramref name="frames"/>.</summary>
    public static IEnumerable<(FrameSection section, long bytes)> AllocatedPerFrame(int frames) =>
        Enum.GetValues<FrameSection>().Select(s => (s, Bytes[(int)s] / Math.Max(1, frames)));

    public static void Reset()
    {
        Array.Clear(Ticks);
        Array.Clear(Bytes);
    }

    private static void Finish()
    {
        if (!_canFinish)
            return;
        try
        {
            GlFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _canFinish = false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
