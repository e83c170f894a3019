using Skyland.Engine.Input;
using Skyland.Game.Flow;

namespace Skyland.Desktop;

/// <summary>Presses the menu's start key for the player once the menu is ready (for automated checks of a match).</summary>
internal sealed class ScriptedStart(Key key)
{
    private bool _pressed;

    public void BeforeFrame()
    {
        var game = GameManger.Instance;
        if (_pressed || game == null || !game.IsStatus(Status.MENU) || game.characterManager == null)
            return;
        InputState.Press(key);
        _pressed = true;
    }

    /// <summary>"casual" presses Enter; a floor number presses that digit.</summary>
    public static Key KeyFor(string mode) => mode switch
    {
        "casual" => Key.Enter,
        [var digit] when char.IsAsciiDigit(digit) => Key.Alpha0 + (digit - '0'),
        _ => throw new ArgumentException($"--start takes casual or a floor 0 to 9, not '{mode}'.\n{CommandLine.Usage}"),
    };
}
