using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Game.Flow;

/// <summary>The one way out of the game, for the menu's Quit and the window's close button alike: save, then leave.</summary>
public static class ApplicationExit
{
    /// <summary>Saves, then quits through the host (at once, or after asking when progress could not be kept).</summary>
    public static void Leave() => Leave(ApplicationHost.Current.Quit);

    /// <summary>Saves the profile, the switches and the game record, then runs <paramref name="quit"/> when leaving is right.</summary>
    public static void Leave(Action quit)
    {
        SaveManager.Instance?.SaveGame();
        UIManager.ConfirmLeave(quit);
    }
}
