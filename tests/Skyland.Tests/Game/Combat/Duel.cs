using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Ui;
using Skyland.Game.Units;
using Skyland.Tests.Game.Units;

namespace Skyland.Tests.Game.Combat;

/// <summary>
/// Units for close combat tests, in the army manager's lists so they find each other. They hang weightless high above
/// the lands, where nothing but the code under test moves them.
/// </summary>
internal sealed class Duel(MatchHarness match)
{
    private readonly List<(CharacterControl Unit, Vector3 Offset)> _pending = [];

    public MatchHarness Match => match;

    /// <summary>Well clear of both lands and their colliders.</summary>
    public static readonly Vector3 Sky = new(0, 30, 0);

    public static UnitInfo HeroInfo(NGUHANH he = NGUHANH.KIM, float damage = 10, float giap = 0, float range = 1.6f, bool ranged = false) => new()
    {
        path = "Test/Hero",
        kind = "Swordman",
        characterType = CharacterType.HERO,
        he = he,
        startLives = 100,
        damage = damage,
        giap = giap,
        addGold = 10,
        attackTag = "Enemy",
        stoppingDistance = range,
        ranged = ranged,
        projectile = ranged ? "Projectiles/NatureBolt" : null,
    };

    public static UnitInfo EnemyInfo(NGUHANH he = NGUHANH.KIM, float damage = 10, float giap = 0, float range = 1.6f, bool ranged = false) =>
        HeroInfo(he, damage, giap, range, ranged) with
        {
            path = "Test/Enemy",
            kind = "Wolf",
            characterType = CharacterType.ENEMY,
            attackTag = "allies",
            addGold = 7,
            projectile = ranged ? "Projectiles/FireBolt" : null,
        };

    /// <summary>A hero the player owns, standing at <paramref name="offset"/> from <see cref="Sky"/> from its first frame on.</summary>
    public CharacterControl Hero(Vector3 offset, UnitInfo? info = null)
    {
        var template = TestUnits.Template(info ?? HeroInfo());
        var obj = template.Instantiate(UIManager.Instance!.AlliesParent!.transform);
        match.Game.characterManager!.AddCharacter(new CharacterInfor { characterPrefab = template, RealCharacter = obj });
        return Hold(obj.GetComponent<CharacterControl>()!, offset);
    }

    /// <summary>An enemy of the round, standing at <paramref name="offset"/> from <see cref="Sky"/> from its first frame on.</summary>
    public CharacterControl Enemy(Vector3 offset, UnitInfo? info = null)
    {
        var template = TestUnits.Template(info ?? EnemyInfo());
        var obj = template.Instantiate(UIManager.Instance!.EnemyParent!.transform);
        var unit = obj.GetComponent<CharacterControl>()!;
        match.Game.characterManager!.listEnemyInfor.Add(new EnemyInfor(unit, obj, template, Vector3.Zero, Quaternion.Identity));
        return Hold(unit, offset);
    }

    /// <summary>Sets every unit made so far up (its first frame), then puts each where it was asked to stand.</summary>
    public void Ready()
    {
        match.Step();
        foreach (var (unit, offset) in _pending)
            Put(unit, offset);
        _pending.Clear();
    }

    /// <summary>Moves the unit to <paramref name="offset"/> from <see cref="Sky"/>, weightless and still.</summary>
    public static void Put(CharacterControl unit, Vector3 offset)
    {
        unit.transform.position = Sky + offset;
        var body = unit.m_rigidbody ?? unit.GetComponent<Skyland.Engine.Physics.Rigidbody>()!;
        body.useGravity = false;
        body.velocity = Vector3.Zero;
    }

    private CharacterControl Hold(CharacterControl unit, Vector3 offset)
    {
        // Set-up puts the unit at its home, so it is placed after its first frame.
        _pending.Add((unit, offset));
        return unit;
    }
}
