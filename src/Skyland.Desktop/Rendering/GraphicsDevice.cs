using System.Runtime.InteropServices;

namespace Skyland.Desktop.Rendering;

/// <summary>What draws the window: a real GPU, or OpenGL emulated on the processor (Mesa's llvmpipe and the like).</summary>
internal static class GraphicsDevice
{
    private const uint GlRenderer = 0x1F01;

    // Names software OpenGL gives as its renderer.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SWR", "Software Rasterizer", "Software Renderer"];

    private delegate IntPtr GetString(uint name);

    /// <summary>The OpenGL renderer's name, with a window open; empty when it cannot be read.</summary>
    public static string RendererName()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
            return "";
        var text = Marshal.GetDelegateForFunctionPointer<GetString>(export)(GlRenderer);
        return text == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(text) ?? "";
    }

    /// <summary>True when the renderer is known to run on the processor; an unknown renderer counts as a GPU.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    internal static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
