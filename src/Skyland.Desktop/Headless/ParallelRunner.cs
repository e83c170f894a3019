using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Skyland.Game.Flow;

namespace Skyland.Desktop.Headless;

/// <summary>
/// Plays the games of a headless run in several processes at once: game N is played alone by a worker process with
/// the seed plus N less one, and its lines are printed in game order whatever finishes first.
/// </summary>
public static partial class ParallelRunner
{
    public static int Run(AutoplayOptions play, string dataFolder, int seed, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var results = new GameOutput?[play.Games];
        var printed = 0;
        var gate = new object();
        Parallel.For(0, play.Games, new ParallelOptions { MaxDegreeOfParallelism = play.Jobs }, index =>
        {
            var result = PlayOne(play, Path.Combine(dataFolder, $"game-{index + 1}"), seed + index, index + 1);
            lock (gate)
            {
                results[index] = result;
                for (; printed < results.Length && results[printed] is { } next; printed++)
                    foreach (var line in next.Lines)
                        output.WriteLine(line);
                output.Flush();
            }
        });
        var games = results.Select(r => r!).ToArray();
        var failed = games.FirstOrDefault(g => g.ExitCode != 0);
        if (failed != null)
            return failed.ExitCode;
        var reports = games.SelectMany(g => g.Lines).Where(l => GameLine().IsMatch(l)).ToArray();
        var won = reports.Count(l => GameLine().Match(l).Groups[1].Value == "won");
        var rounds = reports.Average(l => int.Parse(GameLine().Match(l).Groups[2].Value, CultureInfo.InvariantCulture));
        output.WriteLine(HeadlessRunner.Summary(won, reports.Length, rounds, games.Sum(g => g.GameSeconds), clock.Elapsed.TotalSeconds));
        return 0;
    }

    private static GameOutput PlayOne(AutoplayOptions play, string dataFolder, int seed, int number)
    {
        var start = WorkerCommand();
        var arguments = new List<string>(start.Arguments)
        {
            "--headless", "--autoplay", "--games", "1",
            "--mode", play.Mode == ModePlay.ENDLESS_WAR ? "endless" : "casual",
            "--floor", play.Floor.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--first-game", number.ToString(CultureInfo.InvariantCulture),
            "--data-dir", dataFolder,
        };
        var info = new ProcessStartInfo(start.FileName, arguments) { RedirectStandardOutput = true, UseShellExecute = false };
        using var worker = Process.Start(info) ?? throw new InvalidOperationException("The worker process did not start.");
        var lines = new List<string>();
        var gameSeconds = 0.0;
        while (worker.StandardOutput.ReadLine() is { } line)
        {
            if (Speed().Match(line) is { Success: true } speed)
                gameSeconds = double.Parse(speed.Groups[1].Value, NumberStyles.Number, CultureInfo.InvariantCulture);
            else
                lines.Add(line);
        }
        worker.WaitForExit();
        return new GameOutput(lines, gameSeconds, worker.ExitCode);
    }

    /// <summary>This same program: its own executable, or the runtime with this assembly when started through it.</summary>
    private static (string FileName, string[] Arguments) WorkerCommand()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? (path, [Assembly.GetEntryAssembly()!.Location])
            : (path, []);
    }

    private sealed record GameOutput(List<string> Lines, double GameSeconds, int ExitCode);

    [GeneratedRegex(@"^game \d+: (won|lost) after (\d+) rounds")]
    private static partial Regex GameLine();

    [GeneratedRegex(@"^summary: .*, ([\d,.]+) game s in ")]
    private static partial Regex Speed();
}
