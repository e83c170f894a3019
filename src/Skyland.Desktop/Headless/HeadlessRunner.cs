using System.Diagnostics;
using System.Globalization;
using Skyland.Engine.Animation;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Input;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Game;
using Skyland.Game.Flow;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Desktop.Headless;

/// <summary>Plays whole games without a window, at the fixed step and as fast as the machine allows, and prints them.</summary>
public static class HeadlessRunner
{
    /// <summary>A game that has not ended after this much game time is stuck.</summary>
    private const float MaxGameSeconds = 3600f;

    /// <summary>The exit code when the store cannot be opened, and when the games' progress could not be saved.</summary>
    public const int StoreUnusable = 3, ProgressNotSaved = 4;

    /// <summary>The exit code of a worker handed a game number that is none.</summary>
    public const int BadGameNumber = 2;

    public static int Run(AutoplayOptions play, string dataFolder, int seed, TextWriter output) =>
        Run(play, dataFolder, seed, output, Console.Error);

    /// <summary>
    /// Plays the games; a store that cannot be used or written is told on one line of <paramref name="errors"/>, with a
    /// non-zero exit. A worker that takes its games reads their numbers from <paramref name="input"/> (standard input without it).
    /// </summary>
    public static int Run(AutoplayOptions play, string dataFolder, int seed, TextWriter output, TextWriter errors, TextReader? input = null)
    {
        try
        {
            return RunGames(play, dataFolder, seed, output, errors, play.TakesGames ? input ?? Console.In : null);
        }
        catch (FormatException e)
        {
            errors.WriteLine(e.Message);
            return BadGameNumber;
        }
        finally
        {
            Preferences.waitsForDisk = true;
            SkipWhatNobodyReads(false);
        }
    }

    /// <summary>
    /// No game rule reads where a model's parts are posed or where an effect's points fly, and nothing is drawn. Frames
    /// here cost microseconds: a load stepped within a wall-clock budget, or waiting a frame at a time on work in the
    /// background, would add game time that depends on the machine's load, so a load's stages finish in one frame.
    /// </summary>
    private static void SkipWhatNobodyReads(bool skip)
    {
        Animator.posesParts = !skip;
        ParticleEffect.simulates = !skip;
        SceneManager.stagesFinishInOneFrame = skip;
    }

    private static int RunGames(AutoplayOptions play, string dataFolder, int seed, TextWriter output, TextWriter errors, TextReader? input)
    {
        var clock = Stopwatch.StartNew();
        // Every round is saved; the runs are about speed, and a power cut costs them nothing worth the wait on the disk.
        Preferences.waitsForDisk = false;
        var played = new List<GameReport>();
        var gameSeconds = 0.0;
        var alone = GamesAlone(play, input);
        var first = true;
        foreach (var number in alone ?? [1])
        {
            if (alone != null)
            {
                // Each game alone, as in a fresh process: the same number and seed play the same game in any worker.
                GameProcess.Reset();
                GameProcess.Boot(Path.Combine(dataFolder, $"game-{number}"), seed + number - 1);
            }
            else
                GameProcess.Boot(dataFolder, seed);
            // After the boot, whose reset turns these back to a window's.
            SkipWhatNobodyReads(true);
            if (StoreStatus.Problem is { } problem)
            {
                errors.WriteLine(OneLine(problem.Message));
                return StoreUnusable;
            }
            if (first && StoreStatus.Opening.Access == Skyland.Engine.Storage.StoreAccess.ReadOnly)
                errors.WriteLine($"The preferences store \"{StoreStatus.Opening.Path}\" is read-only: the progress of these games will not be kept.");
            first = false;
            // After the boot: a reset turns the game clock back to zero.
            var started = Time.timeAsDouble;
            var exitCode = Play(play, alone != null ? 1 : play.Games, number, output, played);
            gameSeconds += Time.timeAsDouble - started;
            if (exitCode != 0)
                return exitCode;
        }
        // A worker's game time is added to the other workers' by the run that started them: whole seconds, rounded in each
        // worker, would make the total depend on which worker played which games.
        output.WriteLine(Summary(played.Count(g => g.Won), played.Count, played.Count > 0 ? played.Average(g => g.Rounds) : 0, gameSeconds,
            clock.Elapsed.TotalSeconds, secondsDecimals: input != null ? 2 : 0));
        if (!StoreStatus.ProgressAtRisk)
            return 0;
        errors.WriteLine($"The progress of these games could not be saved in \"{StoreStatus.Opening.Path}\"; it is lost when this run ends.");
        return ProgressNotSaved;
    }

    /// <summary>
    /// The numbers of the games a worker plays each alone: those it reads, one a line, until its input ends, or a fixed
    /// run of them; none for a plain run, whose games go on one from another.
    /// </summary>
    private static IEnumerable<int>? GamesAlone(AutoplayOptions play, TextReader? input)
    {
        if (input != null)
            return ReadNumbers(input);
        return play.GameStep > 0 ? Enumerable.Range(0, play.Games).Select(i => play.FirstGame + i * play.GameStep) : null;
    }

    private static IEnumerable<int> ReadNumbers(TextReader input)
    {
        while (input.ReadLine() is { } line)
        {
            if (line.Trim().Length == 0)
                continue;
            yield return int.TryParse(line, NumberStyles.None | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var number) && number >= 1
                ? number
                : throw new FormatException($"A worker's game number must be a whole number of at least 1, not \"{line}\".");
        }
    }

    private static string OneLine(string text) => string.Join(' ', text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Plays <paramref name="games"/> games one after another in the booted process, printing them from number <paramref name="firstNumber"/> on.</summary>
    private static int Play(AutoplayOptions play, int games, int firstNumber, TextWriter output, List<GameReport> played)
    {
        var player = new AutoPlayer(play.Mode, play.Floor);
        player.RoundEnded += r => output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game {r.Game + firstNumber - 1} round {r.Round,2}: {(r.Won ? "won " : "lost")}  gold {r.Gold,4}  health {r.Health,2}  knocked out {r.KnockedOut,2}/{r.Enemies,-2}  heroes standing {r.HeroesStanding,2}/{r.Heroes,-2}  exp {r.Experience}"));
        if (play.Recap)
            player.RoundEnded += r =>
            {
                if (GameManger.Instance?.LastRecap is { } recap)
                    foreach (var line in RecapPrinter.Lines(r.Game + firstNumber - 1, recap))
                        output.WriteLine(line);
            };
        player.GameEnded += g => output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game {g.Game + firstNumber - 1}: {(g.Won ? "won" : "lost")} after {g.Rounds} rounds, health {g.Health}, exp {g.Experience}"));
        var loop = new GameLoop
        {
            beforeFrame = () =>
            {
                InputState.ClearFrame();
                UnlockFloor(play);
                player.Step();
            },
        };
        var gameStarted = Time.time;
        var finished = 0;
        while (player.games.Count < games)
        {
            loop.Step(Time.fixedDeltaTime);
            if (player.games.Count != finished)
            {
                finished = player.games.Count;
                gameStarted = Time.time;
            }
            if (Time.time - gameStarted > MaxGameSeconds)
            {
                output.WriteLine($"game {finished + firstNumber} did not end within {MaxGameSeconds} s of game time; stopping.");
                return 1;
            }
        }
        played.AddRange(player.games);
        return 0;
    }

    /// <summary>The closing line: the results, then how fast they were played.</summary>
    public static string Summary(int won, int games, double meanRounds, double gameSeconds, double wallSeconds, int secondsDecimals = 0) =>
        string.Create(CultureInfo.InvariantCulture,
            $"summary: {won} of {games} games won, mean rounds {meanRounds:0.0}, {gameSeconds.ToString("N" + secondsDecimals, CultureInfo.InvariantCulture)} game s in {wallSeconds:0.00} wall s, {gameSeconds / Math.Max(wallSeconds, 1e-9):N0} game s per wall s");

    /// <summary>An endless-war run on a floor not yet reached opens the floors up to it in this profile.</summary>
    private static void UnlockFloor(AutoplayOptions play)
    {
        var save = SaveManager.Instance;
        if (play.Mode != ModePlay.ENDLESS_WAR || save == null)
            return;
        while (save.EndlessWarFloor < play.Floor)
            save.IncreaseFloor();
    }
}
