using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Skyland.Game.Flow;

namespace Skyland.Desktop.Headless;

/// <summary>
/// Plays the games of a headless run in several processes at once. Game K is played alone, as in a fresh process, with
/// the seed plus K less one; the workers take the games from one queue, each asking for the next when it ends one, so
/// none stands idle while another still has several to play. The lines are printed in game order whatever finishes
/// first, so the output does not depend on the number of processes.
/// </summary>
public static partial class ParallelRunner
{
    public static int Run(AutoplayOptions play, string dataFolder, int seed, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var workers = Math.Min(play.Jobs, play.Games);
        var order = new GameOrder(play.Games, output);
        var handedOut = 0;
        // Which worker was handed each game, so a game cut short by its worker's end can be told with that end.
        var playedBy = new int?[play.Games];
        int? NextGame(int worker)
        {
            var number = Interlocked.Increment(ref handedOut);
            if (number > play.Games)
                return null;
            playedBy[number - 1] = worker;
            return number;
        }
        // Decimal: the workers' figures, to the hundredth, add up to the same total in any order.
        var gameSeconds = new decimal[workers];
        var exitCodes = new int[workers];
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            exitCodes[worker] = RunWorker(play, dataFolder, seed, () => NextGame(worker), line =>
            {
                if (Speed().Match(line) is { Success: true } speed)
                    gameSeconds[worker] = decimal.Parse(speed.Groups[1].Value, NumberStyles.Number, CultureInfo.InvariantCulture);
                else
                    order.Add(line);
            });
        });
        var failed = exitCodes.FirstOrDefault(code => code != 0);
        if (failed != 0 || !order.AllEnded)
        {
            order.FlushUnended(game => playedBy[game - 1] is { } worker
                ? string.Create(CultureInfo.InvariantCulture, $"the worker process playing it ended with exit code {exitCodes[worker]}.")
                : "no worker process was left to play it.");
            return failed != 0 ? failed : 1;
        }
        var results = order.Results();
        output.WriteLine(HeadlessRunner.Summary(results.Count(r => r.Won), results.Count, results.Average(r => r.Rounds),
            (double)gameSeconds.Sum(), clock.Elapsed.TotalSeconds));
        return 0;
    }

    /// <summary>Runs one worker: hands it a game from the queue at its start and whenever it ends one, and closes its input when none is left.</summary>
    private static int RunWorker(AutoplayOptions play, string dataFolder, int seed, Func<int?> nextGame, Action<string> onLine)
    {
        var start = WorkerCommand();
        var arguments = new List<string>(start.Arguments)
        {
            "--headless", "--autoplay", "--take-games",
            "--mode", play.Mode == ModePlay.ENDLESS_WAR ? "endless" : "casual",
            "--floor", play.Floor.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", dataFolder,
        };
        if (play.Recap)
            arguments.Add("--recap");
        var info = new ProcessStartInfo(start.FileName, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in WorkerRuntime)
            info.Environment.TryAdd(name, value);
        using var worker = Process.Start(info) ?? throw new InvalidOperationException("The worker process did not start.");
        var input = worker.StandardInput;
        void Hand()
        {
            try
            {
                if (nextGame() is { } number)
                {
                    input.WriteLine(number.ToString(CultureInfo.InvariantCulture));
                    input.Flush();
                }
                else
                    input.Close();
            }
            catch (IOException)
            {
                // The worker has gone; its exit code tells why, and the other workers take the games left.
            }
        }
        Hand();
        while (worker.StandardOutput.ReadLine() is { } line)
        {
            // The next game first, so the worker boots it while this line is sorted.
            if (GameOrder.IsGameEnd(line))
                Hand();
            onLine(line);
        }
        worker.WaitForExit();
        return worker.ExitCode;
    }

    /// <summary>
    /// How a worker's runtime is set, unless the caller's environment says otherwise. A worker only plays, a few games
    /// each, beside as many others as there are cores: hot code is compiled fully at once rather than after a quiet
    /// spell; a method is optimised after 1,000 calls rather than 100, because the compiling thread of each worker took
    /// two fifths of its processor time (a 4-game worker 10.4 processor s for 6.4 wall s, 8.2 for 6.3 with 1,000), which
    /// the other workers' games then lack; and the collector needs no thread of its own.
    /// </summary>
    private static readonly (string Name, string Value)[] WorkerRuntime =
    [
        ("DOTNET_TC_CallCountingDelayMs", "0"),
        ("DOTNET_TC_CallCountThreshold", "1000"),
        ("DOTNET_gcConcurrent", "0"),
    ];

    /// <summary>This same program: its own executable, or the runtime with this assembly when started through it.</summary>
    private static (string FileName, string[] Arguments) WorkerCommand()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? (path, [Path.Combine(AppContext.BaseDirectory, Assembly.GetEntryAssembly()!.GetName().Name + ".dll")])
            : (path, []);
    }

    [GeneratedRegex(@"^summary: .*, ([\d,.]+) game s in ")]
    private static partial Regex Speed();
}
