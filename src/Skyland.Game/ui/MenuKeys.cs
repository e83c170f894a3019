using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Game.Flow;

namespace Skyland.Game.Ui;

/// <summary>Keyboard starts from the menu: Enter plays CASUAL, a digit plays ENDLESS WAR on that floor.</summary>
public sealed class MenuKeys : Component
{
    private static readonly Key[] Digits =
        [Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    protected override void Update()
    {
        var enter = InputState.GetKeyDown(Key.Enter);
        var floor = PressedDigit();
        // Looking for an open panel walks the panels, so it waits for a key that needs it.
        if (!enter && floor < 0)
            return;
        var game = GameManger.Instance;
        // An open panel (the name entry, the floor list) takes the keyboard first.
        if (game == null || !game.IsStatus(Status.MENU) || game.uiManager?.keyPanels?.anyOpen == true)
            return;
        if (enter)
            game.StartGame();
        else
            game.StartEndlessGame(floor);
    }

    /// <summary>The lowest digit pressed this frame, or -1.</summary>
    private static int PressedDigit()
    {
        for (var floor = 0; floor < Digits.Length; floor++)
            if (InputState.GetKeyDown(Digits[floor]))
                return floor;
        return -1;
    }
}
