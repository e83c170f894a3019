using Skyland.Engine.Input;
using Skyland.Engine.Localization;
using Skyland.Game.Flow;

namespace Skyland.Desktop;

/// <summary>
/// Starts a match for the player once the menu is ready (for automated checks of a match), as the menu's start key
/// would, past the name panel of a first run.
/// </summary>
internal sealed class ScriptedStart(Key key)
{
    private bool _started;

    public void BeforeFrame()
    {
        var game = GameManger.Instance;
        if (_started || game == null || !game.IsStatus(Status.MENU) || game.characterManager == null || !Localization.isLoaded)
            return;
        if (key == Key.Enter)
            game.StartGame();
        else
            game.StartEndlessGame(key - Key.Alpha0);
        _started = true;
    }

    /// <summary>"casual" is the menu's Enter; a floor number is that digit.</summary>
    public static Key KeyFor(string mode) => mode switch
    {
        "casual" => Key.Enter,
        [var digit] when char.IsAsciiDigit(digit) => Key.Alpha0 + (digit - '0'),
        _ => throw new ArgumentException($"--start takes casual or a floor 0 to 9, not '{mode}'.\n{CommandLine.Usage}"),
    };
}
