using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Game.Content;
using Skyland.Game.Ui;
using Skyland.Game.Units;
using Skyland.Game.Units.Kinds;

namespace Skyland.Tests.Game.Units;

/// <summary>Units made in a running match the way the game makes them; each is set up on the next frame.</summary>
internal static class TestUnits
{
    public const string Swordman = "Characters/Heros/Level1/Swordman";
    public const string Goblin = "Characters/Enemies/Goblin";

    /// <summary>A hero bought onto the first free cell: spawn height above it, then the cell taken.</summary>
    public static SwordmanControl Hero(MatchHarness match, string path = Swordman) => (SwordmanControl)Hero(match, Resources.Load(path)!);

    public static CharacterControl Hero(MatchHarness match, ObjectTemplate template)
    {
        var cell = match.Game.RandomHeroPosition!;
        var obj = template.Instantiate(UIManager.Instance!.AlliesParent!.transform);
        obj.transform.localPosition = cell.transform.localPosition + Vector3.UnitY * match.Game.SpawnHeroHeight;
        var unit = obj.GetComponent<CharacterControl>()!;
        unit.Spawn(cell);
        return unit;
    }

    /// <summary>An enemy (the goblin is of the wolf's kind) under the enemy parent, its home one unit above the parent's origin.</summary>
    public static WolfControl Enemy(MatchHarness match, string path = Goblin)
    {
        var obj = Resources.Load(path)!.Instantiate(UIManager.Instance!.EnemyParent!.transform);
        var unit = obj.GetComponent<WolfControl>()!;
        unit.InitLocalPosition = Vector3.UnitY;
        return unit;
    }

    /// <summary>A template made from data alone, not registered.</summary>
    public static ObjectTemplate Template(UnitInfo info) => UnitTemplateFactory.Create(info);
}
