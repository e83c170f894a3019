using System.Globalization;
using Skyland.Game.Army;
using Skyland.Game.Ui.Elements;
using Skyland.Game.Units;
using Skyland.Game.Units.Statistics;

namespace Skyland.Game.Ui;

/// <summary>
/// One plain sentence of advice drawn from a round's figures: the first of these that the figures bear out — no
/// heroes; the elements blunting the heroes' blows; the elements sharpening the enemies'; armour; after a win the
/// elements helping; after a loss the heroes falling short; who led.
/// </summary>
public static class RecapAdvice
{
    /// <summary>A share of a side's damage below this is not worth a sentence.</summary>
    public const float Notable = 0.1f;

    /// <summary>Armour holding back less than this share of the heroes' blows is not worth a sentence.</summary>
    public const float NotableArmour = 0.25f;

    /// <summary>The phrase and what fills its places.</summary>
    public static (PhraseKey Key, object[] Args) For(RoundRecap recap)
    {
        if (recap.Heroes.Count == 0)
            return (PhraseKey.ADVICE_NO_HEROES, []);
        var dealt = recap.HeroDamage;
        var heroes = recap.HeroElements;
        var enemies = recap.EnemyElements;
        var foe = recap.MainEnemyElement ?? NGUHANH.KIM;
        if (heroes.Lost > heroes.Gained && heroes.Lost >= Notable * (dealt + heroes.Lost))
            return (PhraseKey.ADVICE_RESISTED, [Element(foe), Percent(heroes.Lost, dealt - heroes.Net), Element(Overcoming(foe))]);
        var suffered = recap.EnemyDamage;
        if (enemies.Gained > enemies.Lost && enemies.Gained >= Notable * suffered)
        {
            // The heroes the main enemy element overcomes, else whoever suffered most.
            var hurt = recap.Heroes.OrderByDescending(h => GameRules.Overcomes(foe) == h.He).ThenByDescending(h => h.Tally.taken).First().He;
            return (PhraseKey.ADVICE_ENEMY_RAISED,
                [Element(foe), Element(hurt), Percent(enemies.Gained, suffered - enemies.Net), Element(Overcoming(foe))]);
        }
        if (recap.EnemyArmour >= NotableArmour * (dealt + recap.EnemyArmour) && dealt + recap.EnemyArmour > 0)
            return (PhraseKey.ADVICE_ARMOUR, [Percent(recap.EnemyArmour, dealt + recap.EnemyArmour)]);
        // After a loss the elements' help is no reason; the shortfall is.
        if (recap.Won && heroes.Gained > heroes.Lost && heroes.Gained >= Notable * dealt)
        {
            var best = recap.Heroes.OrderByDescending(h => h.Tally.raisedBy).First().He;
            return (PhraseKey.ADVICE_RAISED, [Element(foe), Percent(heroes.Gained, dealt - heroes.Net), Element(best)]);
        }
        if (!recap.Won)
            return (PhraseKey.ADVICE_SHORT, [Percent(dealt, recap.EnemyLife)]);
        var lead = recap.Heroes[0];
        return (PhraseKey.ADVICE_LED, [lead.Name, Whole(lead.Tally.dealt), Percent(lead.Tally.dealt, dealt)]);
    }

    /// <summary>The sentence in the player's language.</summary>
    public static string Text(RoundRecap recap)
    {
        var (key, args) = For(recap);
        return string.Format(CultureInfo.InvariantCulture, Phrases.Get(key), args);
    }

    /// <summary>The element whose blows are raised against <paramref name="foe"/> and whose own hurt is lowered by it.</summary>
    public static NGUHANH Overcoming(NGUHANH foe) => ElementTexts.OvercomeBy(foe);

    /// <summary>The element's name in the player's language.</summary>
    public static string Element(NGUHANH he) => ElementTexts.Name(he);

    /// <summary>A whole number of life for the screen, never "-0".</summary>
    public static string Whole(float life) => MathF.Round(Math.Max(life, 0)).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Part of whole as a whole percentage; 0 of nothing.</summary>
    public static string Percent(float part, float whole) =>
        whole > 0 ? MathF.Round(100 * part / whole).ToString("0", CultureInfo.InvariantCulture) : "0";
}
