using System.Globalization;

namespace Skyland.Desktop;

/// <summary>The options of the game's command line.</summary>
public sealed record CommandLine
{
    public string? ScreenshotPath { get; init; }

    public int? Frames { get; init; }

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public const string Usage =
        "Usage: Skyland.Desktop [--screenshot FILE --frames N] [--frames N] [--data-dir DIR] [--seed N]";

    /// <summary>Reads the arguments; an unknown option or a missing or bad value is an error with the usage.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{option} needs a value.\n{Usage}");
            int Number()
            {
                var text = Value();
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0
                    ? n
                    : throw new ArgumentException($"{option} takes a whole number, not '{text}'.\n{Usage}");
            }
            result = option switch
            {
                "--screenshot" => result with { ScreenshotPath = Path.GetFullPath(Value()) },
                "--frames" => result with { Frames = Number() },
                "--data-dir" => result with { DataDir = Path.GetFullPath(Value()) },
                "--seed" => result with { Seed = Number() },
                _ => throw new ArgumentException($"Unknown option '{option}'.\n{Usage}"),
            };
        }
        if (result.ScreenshotPath != null && result.Frames == null)
            throw new ArgumentException($"--screenshot needs --frames N.\n{Usage}");
        return result;
    }
}
