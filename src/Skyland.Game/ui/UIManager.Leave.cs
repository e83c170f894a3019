using Skyland.Game.Save;

namespace Skyland.Game.Ui;

// Leaving the game while progress is not saved.
public sealed partial class UIManager
{
    /// <summary>
    /// Every way out of the game goes through here. With progress saved it leaves at once. Otherwise it tries one more
    /// save, and if that fails too it asks first: YES leaves without the progress, NO stays. Without a screen to ask on
    /// it leaves.
    /// </summary>
    public static void ConfirmLeave(Action leave)
    {
        if (StoreStatus.LastSaveFailed)
            SaveManager.Instance?.SaveGame();
        if (!StoreStatus.ProgressAtRisk || Instance?.notiPopup is not { } popup)
        {
            leave();
            return;
        }
        Instance._popupAsks = Ui.PopupQuestion.Leave;
        popup.OpenChoose2(Phrases.Get(PhraseKey.NOTICE), Phrases.Get(PhraseKey.STORE_LEAVE_UNSAVED), Phrases.Get(PhraseKey.YES),
            Phrases.Get(PhraseKey.NO), leave, null);
    }

    /// <summary>Whether the question about leaving without saving is open now.</summary>
    public bool IsAskingLeave => Asks(Ui.PopupQuestion.Leave);
}
