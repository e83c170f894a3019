namespace Skyland.Desktop.Window;

/// <summary>
/// How the window runs. With <see cref="Frames"/> it closes by itself after that many frames; with
/// <see cref="ScreenshotPath"/> as well it writes that frame to the file first (automated checks).
/// </summary>
public sealed record WindowOptions
{
    /// <summary>PNG written after the last frame (<see cref="Frames"/>, or frame 60 when that is not set, the window then staying open).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to draw before the window closes by itself; none to run until the player closes it.</summary>
    public int? Frames { get; init; }

    /// <summary>Initial client size, pixels; the player may resize the window.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Reads --screenshot FILE, --frames N, --width N and --height N; other arguments are left to the caller.</summary>
    public static WindowOptions FromArguments(IReadOnlyList<string> args)
    {
        var options = new WindowOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--frames":
                    options = options with { Frames = Positive(args, ref i) };
                    break;
                case "--width":
                    options = options with { Width = Positive(args, ref i) };
                    break;
                case "--height":
                    options = options with { Height = Positive(args, ref i) };
                    break;
            }
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    private static int Positive(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value) || value <= 0)
            throw new ArgumentException($"{name} needs a positive whole number, not '{text}'.");
        return value;
    }
}
