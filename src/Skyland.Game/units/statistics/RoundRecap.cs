using Skyland.Game.Army;

namespace Skyland.Game.Units.Statistics;

/// <summary>
/// Why a round went as it did: the player's heroes ranked by the damage they dealt, the enemies grouped by kind and
/// ranked the same way, and what the element table did to each side. Health and gold are those after the round.
/// </summary>
public sealed record RoundRecap(int Round, bool Won, IReadOnlyList<UnitRecap> Heroes, IReadOnlyList<UnitRecap> Enemies)
{
    public int Health { get; init; }

    public int Gold { get; init; }

    public ElementBalance HeroElements => ElementBalance.Of(Heroes);

    public ElementBalance EnemyElements => ElementBalance.Of(Enemies);

    /// <summary>Life the heroes took from the enemies.</summary>
    public float HeroDamage => Heroes.Sum(h => h.Tally.dealt);

    /// <summary>Life the enemies took from the heroes.</summary>
    public float EnemyDamage => Enemies.Sum(e => e.Tally.dealt);

    /// <summary>Damage of the heroes' blows that the enemies' armour held back.</summary>
    public float EnemyArmour => Enemies.Sum(e => e.Tally.absorbed);

    /// <summary>Life the enemies went in with.</summary>
    public float EnemyLife => Enemies.Sum(e => e.StartLives * e.Count);

    /// <summary>The element most of the enemies' life was in: the one to answer.</summary>
    public NGUHANH? MainEnemyElement => Enemies.Count == 0 ? null
        : Enemies.GroupBy(e => e.He).OrderByDescending(g => g.Sum(e => e.StartLives * e.Count)).First().Key;

    /// <summary>The recap of a fight from its statistics: each army's units in list order, ranked by damage dealt.</summary>
    public static RoundRecap Of(int round, bool won, FightStatistics fight, IEnumerable<CharacterControl> heroes, IEnumerable<CharacterControl> enemies)
    {
        var heroLines = heroes.Select(h => new UnitRecap(h.Name, h.He, 1, h.StartLives, fight.Of(h)));
        var enemyLines = enemies
            .GroupBy(e => (e.Name, e.He))
            .Select(g => new UnitRecap(g.Key.Name, g.Key.He, g.Count(), g.First().StartLives,
                g.Aggregate(default(UnitTally), (sum, e) => sum.Plus(fight.Of(e)))));
        // A stable sort: equal damage keeps army order.
        return new RoundRecap(round, won, [.. heroLines.OrderByDescending(h => h.Tally.dealt)], [.. enemyLines.OrderByDescending(e => e.Tally.dealt)]);
    }
}
