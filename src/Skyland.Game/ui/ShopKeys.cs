using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Game.Flow;

namespace Skyland.Game.Ui;

/// <summary>Keyboard play in a match: 1–5 press the shop's offers (the info panel opens), Space brings the enemy land in at once.</summary>
public sealed class ShopKeys : Component
{
    private static readonly Key[] OfferKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5];

    protected override void Update()
    {
        var game = GameManger.Instance;
        var ui = UIManager.Instance;
        if (game == null || ui == null || !(game.IsStatus(Status.BUYING) || game.IsStatus(Status.ORDERING)))
            return;
        // The popup (the sale's question) is answered first and the settings closed; the offers under them wait.
        for (var i = 0; i < OfferKeys.Length && ui.notiPopup?.isOpen != true && ui.settingsPanel?.isOpen != true; i++)
            if (InputState.GetKeyDown(OfferKeys[i]))
                ui.PressOffer(i);
        if (game.IsStatus(Status.BUYING) && InputState.GetKeyDown(Key.Space))
            game.EndCountdown();
    }
}
