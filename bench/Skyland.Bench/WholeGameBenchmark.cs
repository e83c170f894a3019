using System.Diagnostics;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Input;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Game;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Bench;

/// <summary>
/// Whole CASUAL games played headless by the automatic player, as fast as the machine allows; reports game seconds
/// per wall-clock second. A whole game is far too long for BenchmarkDotNet's repetitions, so it is timed directly.
/// </summary>
public static class WholeGameBenchmark
{
    public static void Run(int games = 3)
    {
        for (var game = 1; game <= games; game++)
        {
            GameProcess.Reset();
            Log.WriteToConsole = false;
            var folder = Directory.CreateTempSubdirectory("skyland-bench-").FullName;
            GameProcess.Boot(folder, seed: game);
            var player = new AutoPlayer(ModePlay.CASUAL, 0);
            var loop = new GameLoop
            {
                beforeFrame = () =>
                {
                    InputState.ClearFrame();
                    player.Step();
                },
            };
            var clock = Stopwatch.StartNew();
            var frames = 0;
            while (player.games.Count == 0)
            {
                loop.Step(Time.fixedDeltaTime);
                frames++;
            }
            clock.Stop();
            var gameSeconds = frames * Time.fixedDeltaTime;
            Console.WriteLine($"game {game}: {gameSeconds:0} game s in {clock.Elapsed.TotalSeconds:0.00} wall s = "
                              + $"{gameSeconds / clock.Elapsed.TotalSeconds:0} game s per wall s ({frames / clock.Elapsed.TotalSeconds:0} frames/s), "
                              + $"{(player.games[0].Won ? "won" : "lost")} after {player.games[0].Rounds} rounds");
            Preferences.Close();
            Directory.Delete(folder, recursive: true);
        }
    }
}
