using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Skyland.Game.Flow;

namespace Skyland.Desktop.Headless;

/// <summary>
/// Plays the games of a headless run in several processes at once. Game K is played alone, as in a fresh process, with
/// the seed plus K less one; worker W of N plays games W, W + N, …, and the lines are printed in game order whatever
/// finishes first, so the output does not depend on N.
/// </summary>
public static partial class ParallelRunner
{
    public static int Run(AutoplayOptions play, string dataFolder, int seed, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var workers = Math.Min(play.Jobs, play.Games);
        var lines = new List<string>?[play.Games];
        var ended = new bool[play.Games];
        var printed = 0;
        var gate = new object();
        var gameSeconds = new double[workers];
        var exitCodes = new int[workers];
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var count = (play.Games - worker + workers - 1) / workers;
            exitCodes[worker] = RunWorker(play, dataFolder, seed, worker + 1, workers, count, line =>
            {
                if (Speed().Match(line) is { Success: true } speed)
                {
                    gameSeconds[worker] = double.Parse(speed.Groups[1].Value, NumberStyles.Number, CultureInfo.InvariantCulture);
                    return;
                }
                lock (gate)
                {
                    var number = GameNumber().Match(line) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
                    if (number < 1 || number > play.Games)
                    {
                        output.WriteLine(line);
                        return;
                    }
                    (lines[number - 1] ??= []).Add(line);
                    ended[number - 1] |= GameLine().IsMatch(line);
                    for (; printed < play.Games && ended[printed]; printed++)
                        foreach (var done in lines[printed]!)
                            output.WriteLine(done);
                    output.Flush();
                }
            });
        });
        var failed = exitCodes.FirstOrDefault(code => code != 0);
        if (failed != 0)
        {
            // What the games that did not end printed, so the failure can be seen.
            foreach (var rest in lines.Skip(printed).OfType<List<string>>())
                foreach (var line in rest)
                    output.WriteLine(line);
            return failed;
        }
        var reports = lines.Select(l => GameLine().Match(l!.Last())).ToArray();
        output.WriteLine(HeadlessRunner.Summary(reports.Count(r => r.Groups[1].Value == "won"), reports.Length,
            reports.Average(r => int.Parse(r.Groups[2].Value, CultureInfo.InvariantCulture)), gameSeconds.Sum(), clock.Elapsed.TotalSeconds));
        return 0;
    }

    private static int RunWorker(AutoplayOptions play, string dataFolder, int seed, int firstGame, int step, int games, Action<string> onLine)
    {
        var start = WorkerCommand();
        var arguments = new List<string>(start.Arguments)
        {
            "--headless", "--autoplay", "--games", games.ToString(CultureInfo.InvariantCulture),
            "--mode", play.Mode == ModePlay.ENDLESS_WAR ? "endless" : "casual",
            "--floor", play.Floor.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--first-game", firstGame.ToString(CultureInfo.InvariantCulture),
            "--game-step", step.ToString(CultureInfo.InvariantCulture),
            "--data-dir", dataFolder,
        };
        if (play.Recap)
            arguments.Add("--recap");
        var info = new ProcessStartInfo(start.FileName, arguments) { RedirectStandardOutput = true, UseShellExecute = false };
        // A worker only plays: hot code is compiled fully at once rather than after a quiet spell, and the collector
        // needs no thread of its own beside the others' games.
        info.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
        info.Environment["DOTNET_gcConcurrent"] = "0";
        using var worker = Process.Start(info) ?? throw new InvalidOperationException("The worker process did not start.");
        while (worker.StandardOutput.ReadLine() is { } line)
            onLine(line);
        worker.WaitForExit();
        return worker.ExitCode;
    }

    /// <summary>This same program: its own executable, or the runtime with this assembly when started through it.</summary>
    private static (string FileName, string[] Arguments) WorkerCommand()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? (path, [Assembly.GetEntryAssembly()!.Location])
            : (path, []);
    }

    [GeneratedRegex(@"^game \d+: (won|lost) after (\d+) rounds")]
    private static partial Regex GameLine();

    [GeneratedRegex(@"^game (\d+)[ :]")]
    private static partial Regex GameNumber();

    [GeneratedRegex(@"^summary: .*, ([\d,.]+) game s in ")]
    private static partial Regex Speed();
}
