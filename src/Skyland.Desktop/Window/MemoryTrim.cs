using Skyland.Engine.Scene;

namespace Skyland.Desktop.Window;

/// <summary>
/// Gives memory back to the system once a new scene has settled: loading it freed megabytes of file contents,
/// pictures and mesh data that the collector and the C heap (<see cref="NativeHeap"/>) otherwise keep resident, and
/// compiling its shaders left the compiler's code resident (<see cref="CompilerPages"/>). Once
/// per scene, a few frames after it became the active one (its portraits and first uploads done); on the main thread,
/// between frames.
/// </summary>
/// <param name="trim">What the trim does; the collection and the C heap's trim unless a test gives its own.</param>
internal sealed class MemoryTrim(Action? trim = null)
{
    /// <summary>Frames a scene is drawn before the trim: start-up work of its own still runs in the first ones.</summary>
    public const int SettleFrames = 20;

    private readonly Action _trim = trim ?? Trim;
    private Scene? _scene;
    private int _frames;

    /// <summary>Counts a frame of <paramref name="active"/> about to be drawn, trimming before the <see cref="SettleFrames"/>th.</summary>
    public void OnFrame(Scene? active)
    {
        if (!ReferenceEquals(active, _scene))
            (_scene, _frames) = (active, 0);
        if (++_frames == SettleFrames)
            _trim();
    }

    private static void Trim()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        CompilerPages.Release();
    }
}
