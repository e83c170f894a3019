using System.Globalization;
using Skyland.Game.Army;
using Skyland.Game.Units.Statistics;

namespace Skyland.Desktop.Headless;

/// <summary>
/// The round recap as plain lines for balance work, each led by its game and round so parallel runs keep them in order:
/// the sides' totals, then one line per hero and per enemy kind, ranked by damage dealt.
/// </summary>
public static class RecapPrinter
{
    public static IEnumerable<string> Lines(int game, RoundRecap recap)
    {
        var lead = string.Create(CultureInfo.InvariantCulture, $"game {game} round {recap.Round,2} recap");
        var heroes = recap.HeroElements;
        var enemies = recap.EnemyElements;
        yield return Invariant($"{lead}: heroes dealt {recap.HeroDamage:0.#} took {recap.EnemyDamage:0.#}, elements on heroes' blows +{heroes.Gained:0.#} -{heroes.Lost:0.#}, on enemies' blows +{enemies.Gained:0.#} -{enemies.Lost:0.#}, enemy armour held back {recap.EnemyArmour:0.#}");
        foreach (var hero in recap.Heroes)
            yield return Unit(lead, "hero", hero);
        foreach (var enemy in recap.Enemies)
            yield return Unit(lead, "enemy", enemy);
    }

    private static string Unit(string lead, string side, UnitRecap unit)
    {
        var t = unit.Tally;
        var name = unit.Count > 1 ? Invariant($"{unit.Name} x{unit.Count}") : unit.Name;
        return Invariant($"{lead}:   {side} {name} ({Config.He_String[unit.He]}): dealt {t.dealt:0.#} taken {t.taken:0.#} blows {t.blows} raised {t.raisedBlows} (+{t.raisedBy:0.#}) lowered {t.loweredBlows} (-{t.loweredBy:0.#}) armour held back {t.absorbed:0.#} knock-outs {t.knockOuts}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
