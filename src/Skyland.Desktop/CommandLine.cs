using System.Globalization;
using Skyland.Desktop.Window;

namespace Skyland.Desktop;

/// <summary>The options of the game's command line.</summary>
public sealed record CommandLine
{
    public const string Usage =
        "Usage: Skyland.Desktop [--screenshot FILE] [--frames N] [--data-dir DIR] [--seed N] [--width N --height N] [--preview battle|shop|lowangle] [--start casual|0-9]";

    public WindowOptions Window { get; init; } = new();

    /// <summary>The store's folder; none for the platform's data folder.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Starts a match from the menu by itself: Enter for "casual", a digit for an endless-war floor.</summary>
    public Skyland.Engine.Input.Key? Start { get; init; }

    /// <summary>Shows the renderer's preview scene instead of the game.</summary>
    public PreviewView? Preview { get; init; }

    /// <summary>Reads the arguments; an unknown option or a missing or bad value is an error naming the option.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            result = option switch
            {
                "--screenshot" => result with { Window = result.Window with { ScreenshotPath = Path.GetFullPath(Value(args, ref i)) } },
                "--frames" => result with { Window = result.Window with { Frames = Number(args, ref i, minimum: 1) } },
                "--width" => result with { Window = result.Window with { Width = Number(args, ref i, minimum: 1) } },
                "--height" => result with { Window = result.Window with { Height = Number(args, ref i, minimum: 1) } },
                "--data-dir" => result with { DataDir = Path.GetFullPath(Value(args, ref i)) },
                "--seed" => result with { Seed = Number(args, ref i, minimum: 0) },
                "--preview" => result with { Preview = View(args, ref i) },
                "--start" => result with { Start = ScriptedStart.KeyFor(Value(args, ref i)) },
                _ => throw new ArgumentException($"Unknown option '{option}'.\n{Usage}"),
            };
        }
        return result;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value.\n{Usage}");
        return args[++i];
    }

    private static int Number(IReadOnlyList<string> args, ref int i, int minimum)
    {
        var option = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum)
            throw new ArgumentException($"{option} needs a whole number of at least {minimum}, not '{text}'.\n{Usage}");
        return value;
    }

    private static PreviewView View(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        return Enum.TryParse<PreviewView>(text, ignoreCase: true, out var view) && Enum.IsDefined(view)
            ? view
            : throw new ArgumentException($"--preview takes battle, shop or lowangle, not '{text}'.\n{Usage}");
    }
}
