using System.Globalization;
using Skyland.Desktop.Online;
using Skyland.Desktop.Window;
using Skyland.Desktop.Window.Bench;

namespace Skyland.Desktop;

/// <summary>The options of the game's command line.</summary>
public sealed record CommandLine
{
    public const string Usage =
        "Usage: Skyland.Desktop [--help] [--screenshot FILE] [--frames N] [--shots N,N,...] [--data-dir DIR] [--keep-games N] [--seed N] [--width N --height N] [--scene-scale 0.25-1] [--preview battle|shop|lowangle] [--gallery] [--start casual|0-9 [--round N]] [--script-mouse FRAME:X,Y,down|up;FRAME:key:NAME;...] [--backend URL] [--title-id ID] [--offline] [--policy-url URL] [--dev]\n       Skyland.Desktop --bench menu,shop,fight,fight-norecap [--frames N] [--width N --height N]\n       Skyland.Desktop --time-start game|window\n       Skyland.Desktop --headless --autoplay [--games N] [--mode casual|endless] [--floor F] [--seed S] [--data-dir DIR] [--keep-games N] [--jobs N] [--recap]";

    /// <summary>Said after an option error, so the player finds the usage.</summary>
    public const string HelpHint = "Run 'Skyland.Desktop --help' for the options.";

    /// <summary>Prints the usage instead of playing (with --help or -h).</summary>
    public bool Help { get; init; }

    public WindowOptions Window { get; init; } = new();

    /// <summary>The store's folder; none for the platform's data folder.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>How many of the most recent games keep their records in the store; the game's default without the option.</summary>
    public int? KeepGames { get; init; }

    /// <summary>Starts a match from the menu by itself: Enter for "casual", a digit for an endless-war floor.</summary>
    public Skyland.Engine.Input.Key? Start { get; init; }

    /// <summary>The round a scripted start begins at (for checks of later rounds); 1 without the option.</summary>
    public int Round { get; init; } = 1;

    /// <summary>Mouse steps played instead of the device's mouse.</summary>
    public ScriptedMouse? Mouse { get; init; }

    /// <summary>Plays whole games without a window (with --headless --autoplay).</summary>
    public Headless.AutoplayOptions? Autoplay { get; init; }

    /// <summary>Scenes the frame benchmark measures instead of playing (with --bench).</summary>
    public IReadOnlyList<BenchScene>? Bench { get; init; }

    /// <summary>Times the start-up to the first interactive menu frame, or to a bare window's first frame, instead of playing.</summary>
    public StartTiming? TimeStart { get; init; }

    private bool headless;
    private bool autoplay;

    /// <summary>Shows the renderer's preview scene instead of the game.</summary>
    public PreviewView? Preview { get; init; }

    /// <summary>Shows every unit template on a stage, animating, instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>Developer keys for trying things out (G places a free hero while buying); never for normal play.</summary>
    public bool Dev { get; init; }

    /// <summary>The privacy-policy page the start-up offers; none for the game's own.</summary>
    public Uri? PolicyUrl { get; init; }

    /// <summary>Another backend, a hosted title, or online off; by default the game starts its own backend.</summary>
    public OnlineSettings Online { get; init; } = new();

    /// <summary>Reads the arguments; an unknown option or a missing or bad value is an error of one line naming the option.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            try
            {
                result = Read(result, args, ref i);
            }
            catch (ArgumentException e) when (!e.Message.StartsWith(option, StringComparison.Ordinal) && !e.Message.StartsWith("Unknown option", StringComparison.Ordinal))
            {
                throw new ArgumentException($"{option}: {e.Message}", e);
            }
        }
        if (result.Help)
            return result;
        if (result.Round > 1 && result.Start == null)
            throw new ArgumentException("--round goes with --start.");
        if (result.headless != result.autoplay || (result.Autoplay != null && !result.headless))
            throw new ArgumentException("--headless and --autoplay go together (with --games, --mode, --floor, --jobs, --recap).");
        return result.headless ? result with { Autoplay = Play(result) } : result;
    }

    private static CommandLine Read(CommandLine result, IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        return option switch
            {
                "--help" or "-h" => result with { Help = true },
                "--screenshot" => result with { Window = result.Window with { ScreenshotPath = FullPath(args, ref i) } },
                "--shots" => result with { Window = result.Window with { ExtraShotFrames = Frames(args, ref i) } },
                "--frames" => result with { Window = result.Window with { Frames = Number(args, ref i, minimum: 1) } },
                "--width" => result with { Window = result.Window with { Width = Number(args, ref i, minimum: 1) } },
                "--height" => result with { Window = result.Window with { Height = Number(args, ref i, minimum: 1) } },
                "--data-dir" => result with { DataDir = FullPath(args, ref i) },
                "--scene-scale" => result with { Window = result.Window with { SceneScale = Share(args, ref i) } },
                "--seed" => result with { Seed = Number(args, ref i, minimum: 0) },
                "--keep-games" => result with { KeepGames = Number(args, ref i, minimum: 1) },
                "--preview" => result with { Preview = Parsed<PreviewView>(args, ref i, "--preview takes battle, shop or lowangle") },
                "--gallery" => result with { Gallery = true },
                "--start" => result with { Start = ScriptedStart.KeyFor(Value(args, ref i)) },
                "--round" => result with { Round = Number(args, ref i, minimum: 1) },
                "--script-mouse" => result with { Mouse = ScriptedMouse.Parse(Value(args, ref i)) },
                "--backend" => result with { Online = result.Online with { Backend = Checked(OnlineSettings.ParseBackend, Value(args, ref i)) } },
                "--title-id" => result with { Online = result.Online with { TitleId = Checked(OnlineSettings.ParseTitleId, Value(args, ref i)) } },
                "--bench" => result with { Bench = Scenes(args, ref i) },
                "--time-start" => result with { TimeStart = Parsed<StartTiming>(args, ref i, "--time-start takes game or window") },
                "--policy-url" => result with { PolicyUrl = Checked(text => WebAddress.ForOption("--policy-url", text), Value(args, ref i)) },
                "--offline" => result with { Online = result.Online with { Offline = true } },
                "--dev" => result with { Dev = true },
                "--headless" => result with { headless = true },
                "--autoplay" => result with { autoplay = true },
                "--games" => result with { Autoplay = Play(result) with { Games = Number(args, ref i, minimum: 1) } },
                "--mode" => result with { Autoplay = Play(result) with { Mode = Mode(args, ref i) } },
                "--floor" => result with { Autoplay = Play(result) with { Floor = Number(args, ref i, minimum: 0) } },
                "--jobs" => result with { Autoplay = Play(result) with { Jobs = Number(args, ref i, minimum: 1) } },
                "--recap" => result with { Autoplay = Play(result) with { Recap = true } },
                "--first-game" => result with { Autoplay = Play(result) with { FirstGame = Number(args, ref i, minimum: 1) } },
                "--game-step" => result with { Autoplay = Play(result) with { GameStep = Number(args, ref i, minimum: 1) } },
                "--take-games" => result with { Autoplay = Play(result) with { TakesGames = true } },
                _ => throw new ArgumentException($"Unknown option '{option}'."),
            };
    }

    /// <summary>A path from the option's value; an empty or impossible one is an error naming the option.</summary>
    private static string FullPath(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        var text = Value(args, ref i);
        try
        {
            return text.Trim().Length > 0 ? Path.GetFullPath(text) : throw new ArgumentException("empty");
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option} needs a path, not '{text}'.", e);
        }
    }

    private static Headless.AutoplayOptions Play(CommandLine result) => result.Autoplay ?? new Headless.AutoplayOptions();

    private static Skyland.Game.Flow.ModePlay Mode(IReadOnlyList<string> args, ref int i) => Value(args, ref i) switch
    {
        "casual" => Skyland.Game.Flow.ModePlay.CASUAL,
        "endless" => Skyland.Game.Flow.ModePlay.ENDLESS_WAR,
        var other => throw new ArgumentException($"--mode takes casual or endless, not '{other}'."),
    };

    private static T Checked<T>(Func<string, T> parse, string text)
    {
        try
        {
            return parse(text);
        }
        catch (ArgumentException e)
        {
            throw new ArgumentException($"{e.Message}");
        }
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    private static int Number(IReadOnlyList<string> args, ref int i, int minimum)
    {
        var option = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum)
            throw new ArgumentException($"{option} needs a whole number of at least {minimum}, not '{text}'.");
        return value;
    }

    private static float Share(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        var text = Value(args, ref i);
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || value < 0.25f || value > 1f)
            throw new ArgumentException($"{option} needs a share from 0.25 to 1, not '{text}'.");
        return value;
    }

    private static int[] Frames(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        var frames = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                throw new ArgumentException($"--shots takes frame numbers of at least 1 separated by commas, not '{text}'.");
            frames.Add(frame);
        }
        return [.. frames];
    }

    private static BenchScene[] Scenes(IReadOnlyList<string> args, ref int i)
    {
        const string expected = "--bench takes menu, shop, fight or fight-norecap (comma-separated)";
        var names = Value(args, ref i).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return names.Length > 0 ? [.. names.Select(name => Named<BenchScene>(name.Replace("-", "", StringComparison.Ordinal), expected))] : throw new ArgumentException($"{expected}.");
    }

    private static T Parsed<T>(IReadOnlyList<string> args, ref int i, string expected) where T : struct, Enum =>
        Named<T>(Value(args, ref i), expected);

    /// <summary>An enum value by its name, in any case; numbers are not names.</summary>
    private static T Named<T>(string text, string expected) where T : struct, Enum =>
        text.Length > 0 && !char.IsDigit(text[0]) && Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw new ArgumentException($"{expected}, not '{text}'.");

}
