using Raylib_cs;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Window;

/// <summary>Opens the game's window, with 4× multisampling to smooth the edges.</summary>
internal static class WindowOpener
{
    public const string Title = "Skyland Tactics";

    /// <summary>Opens the window; false when none could be opened (no display).</summary>
    public static bool Open(int width, int height, bool vsync)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, Title);
        if (Raylib.IsWindowReady())
            return true;
        Log.Error("The window could not be opened (no display?).");
        return false;
    }
}
