using System.Diagnostics;
using Raylib_cs;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Game.Flow;

namespace Skyland.Desktop.Window.Bench;

/// <summary>
/// Times the start-up: how long after the process started the first interactive menu frame was shown, or, as the floor,
/// the first frame of a bare window of the same size; prints it with the resident memory and closes the window.
/// </summary>
internal static class StartProbe
{
    /// <summary>
    /// The game's options with a hook that prints and closes once the menu has been shown. On a first run it prints
    /// when the policy popup was shown and accepts it at once, as a player who knows it would.
    /// </summary>
    public static WindowOptions Game(WindowOptions window, TextWriter output)
    {
        var reported = false;
        var frames = 0;
        return window with
        {
            AfterFrame = () =>
            {
                StartMarks.Mark($"frame {++frames}");
                if (SceneObject.FindObjectOfType<Splash>() is { isPolicyShown: true } splash)
                {
                    output.WriteLine(Line("game", "policy popup"));
                    splash.AcceptPolicy();
                }
                if (reported || GameManger.Instance is not { } game || !game.IsStatus(Status.MENU) || !Localization.isLoaded)
                    return;
                reported = true;
                output.WriteLine(Line("game", "first menu frame"));
                foreach (var stage in SceneManager.LoadStages(Skyland.Game.Content.GameContent.MatchSceneIndex))
                    output.WriteLine(FormattableString.Invariant($"stage {stage.name}: {stage.seconds * 1000:0} ms (weight {stage.weight:0})"));
                WriteMarks(output);
                GameWindow.RequestClose();
            },
        };
    }

    /// <summary>Opens a bare window, shows one cleared frame and prints when it was shown.</summary>
    public static int BareWindow(WindowOptions window, TextWriter output)
    {
        if (!WindowOpener.Open(window.Width, window.Height, vsync: true))
            return 1;
        StartMarks.Mark("window open");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        output.WriteLine(Line("window", "first frame"));
        WriteMarks(output);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Each start mark, in milliseconds after the process started.</summary>
    private static void WriteMarks(TextWriter output)
    {
        using var process = Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        foreach (var (name, ago) in StartMarks.Read())
            output.WriteLine(FormattableString.Invariant($"mark {name}: {(sinceStart - ago).TotalMilliseconds:0} ms"));
    }

    private static string Line(string name, string what)
    {
        using var process = Process.GetCurrentProcess();
        var elapsed = DateTime.Now - process.StartTime;
        return FormattableString.Invariant($"start {name}: {what} {elapsed.TotalMilliseconds:0} ms after the process started, rss {Environment.WorkingSet >> 20} MB");
    }
}
