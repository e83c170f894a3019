namespace Skyland.Game.Platform;

/// <summary>The window the game is shown in; headless runs keep the default, which only remembers what was asked.</summary>
public static class DisplayHost
{
    public static IDisplayHost Current { get; set; } = new HeadlessDisplay();

    private sealed class HeadlessDisplay : IDisplayHost
    {
        public bool fullScreen { get; set; }
    }

    internal static void ResetProcessState() => Current = new HeadlessDisplay();
}
