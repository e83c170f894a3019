using Skyland.Engine.Input;
using Skyland.Engine.Localization;
using Skyland.Game.Flow;

namespace Skyland.Desktop;

/// <summary>
/// Starts a match for the player once the menu is ready (for automated checks of a match), as the menu's start key
/// would, past the name panel of a first run.
/// </summary>
internal sealed class ScriptedStart(Key key, int round = 1)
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
        SkipTo(game, Math.Min(round, game.MaxRound));
    }

    /// <summary>Opens the game at a later round: the first round's enemies give way to that round's.</summary>
    private static void SkipTo(GameManger game, int round)
    {
        var save = Skyland.Game.Save.SaveManager.Instance;
        var army = game.characterManager;
        if (round <= game.CurrentRound || save == null || army == null)
            return;
        foreach (var enemy in army.listEnemyInfor)
            Skyland.Engine.Scene.SceneObject.Destroy(enemy.realCharacter);
        army.listEnemyInfor.Clear();
        while (game.CurrentRound < round)
            save.NewRound();
        if (game.NextWave is { } wave)
            army.createEnemies(wave.template);
        game.uiManager?.nextTurn();
    }

    /// <summary>"casual" is the menu's Enter; a floor number is that digit.</summary>
    public static Key KeyFor(string mode) => mode switch
    {
        "casual" => Key.Enter,
        [var digit] when char.IsAsciiDigit(digit) => Key.Alpha0 + (digit - '0'),
        _ => throw new ArgumentException($"--start takes casual or a floor 0 to 9, not '{mode}'."),
    };
}
