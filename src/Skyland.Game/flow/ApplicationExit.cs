using Skyland.Game.Platform;
using Skyland.Game.Save;

namespace Skyland.Game.Flow;

/// <summary>The one way out of the game, for the menu's Quit and the window's close button alike: save, then leave.</summary>
public static class ApplicationExit
{
    /// <summary>Saves the profile, the switches and the game record, then asks the host to quit.</summary>
    public static void Leave()
    {
        SaveManager.Instance?.SaveGame();
        ApplicationHost.Current.Quit();
    }
}
