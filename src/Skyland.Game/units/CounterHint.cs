using Skyland.Game.Army;

namespace Skyland.Game.Units;

/// <summary>Which way a hero's element leans against an army.</summary>
public enum CounterLean { Even, Strong, Weak }

/// <summary>
/// How a hero's element fares against an army, by the element rule the fight applies: how many enemies its blows
/// are raised against (<see cref="strong"/>) and how many raise theirs against it (<see cref="weak"/>), of
/// <see cref="total"/>.
/// </summary>
public readonly record struct CounterHint(int strong, int weak, int total)
{
    /// <summary>Strong when the hero overcomes most of the army, weak when most of it overcomes the hero.</summary>
    public CounterLean lean => strong * 2 > total ? CounterLean.Strong
        : weak * 2 > total ? CounterLean.Weak
        : CounterLean.Even;

    public static CounterHint Against(NGUHANH hero, IEnumerable<NGUHANH> enemies)
    {
        int strong = 0, weak = 0, total = 0;
        foreach (var enemy in enemies)
        {
            total++;
            // The same rule the blows go through: the hero striking the enemy, and the enemy striking the hero.
            if (GameRules.calRealDame(hero, enemy, 1f) > 1f)
                strong++;
            if (GameRules.calRealDame(enemy, hero, 1f) > 1f)
                weak++;
        }
        return new CounterHint(strong, weak, total);
    }
}
