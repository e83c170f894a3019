using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Engine.Tweening;
using Skyland.Game;
using Skyland.Game.Army;
using Skyland.Game.Content.Staging;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Units;
using Skyland.Game.Units.Statistics;

namespace Skyland.Bench;

/// <summary>
/// One headless frame of a fight with full armies: 64 heroes (a quarter of them ranged) against a line-up of 18,
/// on the two touching lands. Nobody dies, so every measured frame is a frame of the melee at its thickest:
/// targets searched, agents walking and pushing, blows and bullets. Frames per second = 1 / the mean.
/// </summary>
[MemoryDiagnoser]
public class FightStepBenchmark
{
    private const int Heroes = 64;
    private const int Enemies = 18;

    private GameLoop _loop = null!;
    private string _folder = "";

    /// <summary>The round's enemy kind: a melee one, or a ranged one that fills the air with bullets.</summary>
    [Params("Wolf", "Telekinis")]
    public string Enemy = "Wolf";

    /// <summary>Whether the fight's statistics are counted, so their cost shows side by side.</summary>
    [Params(true, false)]
    public bool Recap = true;

    [GlobalSetup]
    public void Setup()
    {
        GameProcess.Reset();
        FightStatistics.enabled = Recap;
        Log.WriteToConsole = false;
        _folder = Directory.CreateTempSubdirectory("skyland-fight-").FullName;
        _loop = new GameLoop();
        StagedMatch.Open(_folder, 1, _loop);
        var game = StagedMatch.Shop(_loop, Heroes);
        StagedMatch.Fight(_loop, game, Enemy, Enemies);
        if (game.ListAllies.Count != Heroes)
            throw new InvalidOperationException("The fight was not set up with full armies.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Preferences.Close();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "one 60 Hz frame of the fight")]
    public void Frame() => _loop.Step(1f / 60);
}
