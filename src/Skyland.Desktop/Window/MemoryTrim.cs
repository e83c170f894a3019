using System.Runtime.InteropServices;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;

namespace Skyland.Desktop.Window;

/// <summary>
/// Gives memory back to the system once a new scene has settled: loading it freed megabytes of file contents,
/// pictures and mesh data that the collector and the C heap otherwise keep resident. Once per scene, a few frames after
/// it became the active one (its portraits and first uploads done); on the main thread, between frames.
/// </summary>
internal sealed partial class MemoryTrim
{
    /// <summary>Frames a scene is drawn before the trim: start-up work of its own still runs in the first ones.</summary>
    public const int SettleFrames = 20;

    private static bool _heapTrimmable = OperatingSystem.IsLinux();
    private Scene? _scene;
    private int _frames;

    /// <summary>Counts a frame of <paramref name="active"/> about to be drawn, trimming before the <see cref="SettleFrames"/>th.</summary>
    public void OnFrame(Scene? active)
    {
        if (!ReferenceEquals(active, _scene))
            (_scene, _frames) = (active, 0);
        if (++_frames == SettleFrames)
            Trim();
    }

    private static void Trim()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!_heapTrimmable)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it (musl): the heap keeps its pages, as it would elsewhere.
            _heapTrimmable = false;
            Log.Info("The C heap cannot be trimmed here.");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
