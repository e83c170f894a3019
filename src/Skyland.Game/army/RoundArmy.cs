using Skyland.Engine.Scene;
using Skyland.Game.Units;

namespace Skyland.Game.Army;

/// <summary>
/// The army of one round as the round table gives it: every enemy of the round is of one kind, and a round of a
/// single enemy is a boss round. The army manager creates the enemies from it and the next-wave strip shows it, so
/// what the player is told is what sails in.
/// </summary>
public sealed record RoundArmy(ObjectTemplate template, int count)
{
    /// <summary>The unit of the round's kind, read from the template without creating it.</summary>
    public CharacterControl unit => template.GetPrototypeComponent<CharacterControl>()
                                    ?? throw new InvalidOperationException($"The enemy template '{template.path}' has no unit.");

    public NGUHANH he => unit.He;

    public bool isBoss => count == 1;

    /// <summary>The elements of the enemies, one entry per enemy.</summary>
    public IEnumerable<NGUHANH> elements => Enumerable.Repeat(he, count);

    /// <summary>The army of round <paramref name="round"/> (from 1) of the table of kinds; none outside the table.</summary>
    public static RoundArmy? Of(IReadOnlyList<ObjectTemplate> kinds, int round) =>
        round < 1 || round > kinds.Count || round > Config.soLuongEnemy.Count
            ? null
            : new RoundArmy(kinds[round - 1], Config.soLuongEnemy[round - 1]);
}
