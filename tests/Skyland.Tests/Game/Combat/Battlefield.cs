using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Tweening;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Combat;

/// <summary>A match brought to a fight by hand: heroes bought onto their cells, the enemy land moved against the player's, both surfaces built.</summary>
internal static class Battlefield
{
    /// <summary>Starts a CASUAL game and buys the heroes, each onto the next free cell; they have landed when this returns.</summary>
    public static MatchHarness Buying(IEnumerable<string> heroes, int seed = 1)
    {
        var match = MatchHarness.Start(seed: seed);
        match.Game.StartGame();
        match.Game.AddGold(100000);
        foreach (var path in heroes)
            Assert.True(match.Game.characterManager!.BuyAction(Resources.Load(path)!), path);
        match.Run(2);
        return match;
    }

    public const string Swordman = "Characters/Heros/Level1/Swordman";
    public const string NatureSoldier = "Characters/Heros/Level1/NatureSolider";
    public const string Goblin = "Characters/Enemies/Goblin";
    public const string Imp = "Characters/Enemies/Imp";

    /// <summary>The countdown ends, the enemy land is set against the player's, both surfaces are built and the fight is on.</summary>
    public static void Fight(MatchHarness match)
    {
        match.Game.EndCountdown();
        match.RunUntil(() => match.Game.IsStatus(Status.ORDERING), 1);
        Tweens.StopAll();
        // The lands' tops lie at height 0, where a resting unit already counts as fallen; lifted, the fight stays on them.
        Lift(match.Game, Lifted);
        PutLandsTogether(match.Game);
        match.Game.BuildLandNavMesh();
        match.Game.SetupStatus(Status.FIGHTING);
    }

    /// <summary>How high both lands are lifted for the fight, world units.</summary>
    public const float Lifted = 1f;

    private static void Lift(GameManger game, float height)
    {
        game.playerLand!.transform.parent!.position += new Vector3(0, height, 0);
        game.enemyLand!.transform.parent!.position += new Vector3(0, height, 0);
    }

    /// <summary>Moves the enemy land's parent so the two islands' edges meet on the line between their centres.</summary>
    public static void PutLandsTogether(GameManger game)
    {
        var player = game.playerLand!.transform;
        var enemy = game.enemyLand!.transform;
        var reach = LandTemplates.LandRadius * (player.lossyScale.X + enemy.lossyScale.X);
        var from = new Vector3(player.position.X, enemy.position.Y, player.position.Z);
        var parent = enemy.parent!;
        parent.position += from - new Vector3(0, 0, reach) - enemy.position;
    }

    /// <summary>The round's army swapped for <paramref name="size"/> units of the template, on the line-up for that size.</summary>
    public static void Army(MatchHarness match, string path, int size)
    {
        var game = match.Game;
        var army = game.characterManager!;
        foreach (var enemy in army.listEnemyInfor)
            SceneObject.Destroy(enemy.realCharacter);
        army.listEnemyInfor.Clear();
        var template = Resources.Load(path)!;
        foreach (var point in game.getLineUp(size).Take(size))
        {
            var obj = template.Instantiate(point.parent);
            obj.transform.localPosition = point.localPosition;
            var unit = obj.GetComponent<CharacterControl>()!;
            army.listEnemyInfor.Add(new EnemyInfor(unit, obj, template, point.localPosition + point.up, obj.transform.rotation));
            UnitBody.Prepare(obj);
        }
    }

    public static IEnumerable<CharacterControl> Heroes(MatchHarness match) => match.Game.ListAllies.Select(h => h.character!);

    public static IEnumerable<CharacterControl> Enemies(MatchHarness match) => match.Game.ListEnemy.Select(e => e.Character);
}
