using Skyland.Game.Save;

namespace Skyland.Game.Ui;

// Leaving the game while progress is not saved.
public sealed partial class UIManager
{
    /// <summary>
    /// Every way out of the game goes through here. With progress saved it leaves at once. After a failed save it tries
    /// once more; if progress is still not kept it asks first, on the store panel (which shows over the menu and the
    /// match alike): staying is the first choice, leaving the second. Without a screen to ask on it leaves.
    /// </summary>
    public static void ConfirmLeave(Action leave)
    {
        if (StoreStatus.LastSaveFailed)
            SaveManager.Instance?.SaveGame();
        if (!StoreStatus.ProgressAtRisk || StoreNotices.Live?.panel is not { } panel)
        {
            leave();
            return;
        }
        panel.Open(StoreMessages.LeaveUnsaved(), null, leave);
    }

    /// <summary>Whether the question about leaving without saving is open now.</summary>
    public static bool IsAskingLeave => StoreNotices.Live?.panel is { isOpen: true } panel && panel.asksLeave;
}
