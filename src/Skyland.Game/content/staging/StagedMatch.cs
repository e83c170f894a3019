using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Engine.Tweening;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Ui;
using Skyland.Game.Units;

namespace Skyland.Game.Content.Staging;

/// <summary>
/// Sets up a match in a given state without a player, for benchmarks: the shop of the first round with a few heroes,
/// or a fight with full armies that nobody can lose, so every frame after it is a frame of the melee at its thickest.
/// Runs the loop at the fixed step; call it before any window hooks are set on the loop.
/// </summary>
public static class StagedMatch
{
    /// <summary>Opens the store in <paramref name="folder"/>, registers the content and enters the match scene's menu.</summary>
    public static void Open(string folder, int seed, GameLoop loop)
    {
        Preferences.Open(folder);
        GameRandom.Seed(seed);
        GameContent.Register();
        GameContent.LoadPhrases();
        _ = new SaveManager();
        SceneManager.LoadSceneImmediate(GameContent.MatchSceneIndex);
        loop.Step(Time.fixedDeltaTime);
    }

    /// <summary>The menu as a returning player sees it: a name is given, so the first run's name entry is closed.</summary>
    public static void Menu(GameLoop loop)
    {
        if (UIManager.Instance?.namePanel is { NameField: { } field } panel && panel.sceneObject.activeSelf)
        {
            field.text = "Bench";
            panel.SaveName();
        }
        Run(loop, 1);
    }

    /// <summary>Starts a casual game and buys <paramref name="heroes"/> heroes, a quarter of them ranged; the countdown runs.</summary>
    public static GameManger Shop(GameLoop loop, int heroes)
    {
        var game = GameManger.Instance ?? throw new InvalidOperationException("The match scene is not open.");
        game.StartGame();
        game.AddGold(1_000_000);
        var swordman = Resources.Load("Characters/Heros/Level1/Swordman")!;
        var archer = Resources.Load("Characters/Heros/Level1/NatureSolider")!;
        for (var i = 0; i < heroes; i++)
            game.characterManager!.BuyAction(i % 4 == 3 ? archer : swordman);
        Run(loop, 2);
        return game;
    }

    /// <summary>
    /// From the shop: the round's army swapped for <paramref name="enemies"/> of <paramref name="enemy"/>, the lands set
    /// together, the fight started with every unit unkillable, and 8 s of it played.
    /// </summary>
    public static void Fight(GameLoop loop, GameManger game, string enemy, int enemies)
    {
        var template = Resources.Load($"Characters/Enemies/{enemy}") ?? throw new ArgumentException($"No enemy template '{enemy}'.", nameof(enemy));
        FullLineUp(game, template, enemies);
        Run(loop, 2);
        game.EndCountdown();
        Run(loop, 0.1f);
        Tweens.StopAll();
        PutLandsTogether(game);
        game.BuildLandNavMesh();
        game.SetupStatus(Status.FIGHTING);
        foreach (var unit in game.ListAllies.Select(h => h.character!).Concat(game.ListEnemy.Select(e => e.Character)))
            unit.CurrentLive = unit.startLives = 1e9f;
        Run(loop, 8);
        if (game.ListEnemy.Count != enemies || !GameManger.CurrentStatus.Equals(Status.FIGHTING))
            throw new InvalidOperationException("The fight was not set up with full armies.");
    }

    private static void Run(GameLoop loop, float seconds) => loop.Run(seconds, Time.fixedDeltaTime);

    /// <summary>The round's army swapped for a line-up of the kind, placed as the army manager places one.</summary>
    private static void FullLineUp(GameManger game, ObjectTemplate template, int count)
    {
        var army = game.characterManager!;
        foreach (var enemy in army.listEnemyInfor)
            SceneObject.Destroy(enemy.realCharacter);
        army.listEnemyInfor.Clear();
        foreach (var point in game.getLineUp(count))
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
