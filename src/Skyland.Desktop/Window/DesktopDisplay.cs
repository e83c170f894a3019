using Raylib_cs;
using Skyland.Game.Platform;

namespace Skyland.Desktop.Window;

/// <summary>
/// Full screen for the game's window, as a borderless window the size of the screen (the screen keeps its mode, so
/// switching is quick and other windows stay where they were). A switch asked for during a frame happens between frames.
/// </summary>
internal sealed class DesktopDisplay : IDisplayHost
{
    private bool _borderless;

    public bool fullScreen { get; set; }

    /// <summary>Between frames, while the window is open: brings the window to what was asked.</summary>
    public static void Apply()
    {
        if (DisplayHost.Current is not DesktopDisplay display || display.fullScreen == display._borderless || !Raylib.IsWindowReady())
            return;
        Raylib.ToggleBorderlessWindowed();
        display._borderless = display.fullScreen;
    }
}
