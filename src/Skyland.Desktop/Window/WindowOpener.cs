using Raylib_cs;
using Skyland.Desktop.Rendering;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Window;

/// <summary>
/// Opens the game's window. Edges are smoothed by 4× multisampling on a real GPU; on OpenGL emulated by the processor
/// multisampling costs a third of the frame, so the window stays without it there. The renderer can only be asked with
/// a window open, so a GPU's window is opened a second time with multisampling.
/// </summary>
internal static class WindowOpener
{
    public const string Title = "Skyland Tactics";

    /// <summary>The share of the window's size the 3D scene is drawn at on software OpenGL, then stretched smoothly.</summary>
    public const float SoftwareSceneScale = 0.75f;

    /// <summary>True when the open window smooths its edges.</summary>
    public static bool multisampled { get; private set; }

    /// <summary>The 3D scene's share of the window's size: full on a GPU, <see cref="SoftwareSceneScale"/> on software OpenGL, or what <paramref name="chosen"/> says.</summary>
    public static float SceneScale(float? chosen) => chosen ?? (multisampled ? 1f : SoftwareSceneScale);

    /// <summary>Opens the window; false, said on one line, when none could be opened (no display).</summary>
    public static bool Open(int width, int height, bool vsync)
    {
        // Without a display the window library crashes the process instead of failing.
        if (MissingDisplay(Environment.GetEnvironmentVariable) is { } missing)
        {
            Console.Error.WriteLine(missing);
            return false;
        }
        var flags = ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0);
        multisampled = false;
        RaylibLog.Shared.ShowWarnings();
        Raylib.SetConfigFlags(flags);
        StartMarks.Mark("window opening");
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?).");
            return false;
        }
        if (GraphicsDevice.IsSoftware(GraphicsDevice.RendererName()))
            return true;
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        multisampled = Raylib.IsWindowReady();
        if (!multisampled)
            Log.Error("The window could not be opened again with smoothed edges.");
        return multisampled;
    }

    /// <summary>Why no window can open here, on one line; null where a display may be reached.</summary>
    internal static string? MissingDisplay(Func<string, string?> environment) =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "Skyland Tactics needs a display to open its window, and none is set (DISPLAY or WAYLAND_DISPLAY); run it on a desktop, or play without a window with --headless --autoplay."
                : null
            : null;
}
