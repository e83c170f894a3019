using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Engine.Tweening;
using Skyland.Game;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Units;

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
    [Params("Goblin", "Imp")]
    public string Enemy = "Goblin";

    [GlobalSetup]
    public void Setup()
    {
        GameProcess.Reset();
        Log.WriteToConsole = false;
        _folder = Directory.CreateTempSubdirectory("skyland-fight-").FullName;
        Preferences.Open(_folder);
        GameRandom.Seed(1);
        GameContent.Register();
        GameContent.LoadPhrases();
        _ = new SaveManager();
        SceneManager.LoadSceneImmediate(GameContent.MatchSceneIndex);
        _loop = new GameLoop();
        _loop.Step(Time.fixedDeltaTime);

        var game = GameManger.Instance!;
        game.StartGame();
        game.AddGold(1_000_000);
        var swordman = Resources.Load("Characters/Heros/Level1/Swordman")!;
        var archer = Resources.Load("Characters/Heros/Level1/NatureSolider")!;
        for (var i = 0; i < Heroes; i++)
            game.characterManager!.BuyAction(i % 4 == 3 ? archer : swordman);
        FullLineUp(game, Resources.Load($"Characters/Enemies/{Enemy}")!);
        Run(2);

        game.EndCountdown();
        Run(0.1f);
        Tweens.StopAll();
        PutLandsTogether(game);
        game.BuildLandNavMesh();
        game.SetupStatus(Status.FIGHTING);
        foreach (var unit in game.ListAllies.Select(h => h.character!).Concat(game.ListEnemy.Select(e => e.Character)))
            unit.CurrentLive = unit.startLives = 1e9f;
        // Into the thick of it before anything is measured.
        Run(8);
        if (game.ListAllies.Count != Heroes || game.ListEnemy.Count != Enemies || !GameManger.CurrentStatus.Equals(Status.FIGHTING))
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

    private void Run(float seconds) => _loop.Run(seconds, Time.fixedDeltaTime);

    /// <summary>The round's army swapped for a line-up of 18 of the kind, placed as the army manager places one.</summary>
    private static void FullLineUp(GameManger game, ObjectTemplate template)
    {
        var army = game.characterManager!;
        foreach (var enemy in army.listEnemyInfor)
            SceneObject.Destroy(enemy.realCharacter);
        army.listEnemyInfor.Clear();
        foreach (var point in game.getLineUp(Enemies))
        {
            var obj = template.Instantiate(point.parent);
            obj.transform.localPosition = point.localPosition;
            var unit = obj.GetComponent<CharacterControl>()!;
            army.listEnemyInfor.Add(new EnemyInfor(unit, obj, template, point.localPosition + point.up, obj.transform.rotation));
            UnitBody.Prepare(obj);
        }
    }

    /// <summary>
    /// Lifts both lands a little (their tops lie at height 0, where a resting unit counts as fallen) and sets the enemy
    /// land's edge against the player land's.
    /// </summary>
    private static void PutLandsTogether(GameManger game)
    {
        var player = game.playerLand!.transform;
        var enemy = game.enemyLand!.transform;
        player.parent!.position += Vector3.UnitY;
        enemy.parent!.position += Vector3.UnitY;
        var reach = LandTemplates.LandRadius * (player.lossyScale.X + enemy.lossyScale.X);
        var contact = new Vector3(player.position.X, enemy.position.Y, player.position.Z - reach);
        enemy.parent.position += contact - enemy.position;
    }
}
