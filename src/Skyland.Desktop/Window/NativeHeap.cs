using System.Runtime.InteropServices;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Window;

/// <summary>
/// The C heap the window library and OpenGL allocate from, where it is glibc's (Linux): its free pages handed back.
/// Elsewhere, or with a C library without the call (musl), nothing. Main thread.
/// </summary>
/// <remarks>
/// Large blocks are left to glibc's own threshold. With a fixed one of 1 MB, the blocks of several megabytes a fight's
/// drawing takes and frees every frame (under the instanced draws) were mapped and unmapped each time: 10 MB less
/// resident, at up to half the frame rate on software OpenGL.
/// </remarks>
internal static partial class NativeHeap
{
    private static bool _available = OperatingSystem.IsLinux();

    /// <summary>Hands the heap's free pages back to the system.</summary>
    public static void Trim()
    {
        if (!_available)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _available = false;
            Log.Info("The C heap cannot be trimmed here.");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
