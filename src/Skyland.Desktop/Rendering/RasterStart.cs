using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to OpenGL without waiting for it. OpenGL emulated by the processor rasterises
/// only when flushed, so flushing part way through the 3D pass lets its raster threads work on the first part while
/// this thread prepares the rest. Main thread, window open.
/// </summary>
internal static unsafe class RasterStart
{
    private static readonly delegate* unmanaged<void> GlFlush = Resolve();

    public static void Now()
    {
        if (GlFlush == null)
            return;
        Rlgl.DrawRenderBatchActive();
        GlFlush();
    }

    private static delegate* unmanaged<void> Resolve() =>
        NativeLibrary.TryLoad(GraphicsDevice.LibraryName, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export)
            ? (delegate* unmanaged<void>)export
            : null;
}
