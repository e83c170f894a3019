using System.Globalization;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Units;

namespace Skyland.Game.Army;

public static partial class Config
{
    /// <summary>The element's description phrase, with written "\t" turned into tabs.</summary>
    public static string GetElementDescription(NGUHANH he) =>
        Phrases.Get("ELEMENT_DESCRIPTON_" + He_String[he].ToUpperInvariant()).Replace("\\t", "\t");

    /// <summary>The statistics text of a unit for the buy panel and the enemy panel.</summary>
    public static string characterInfor(CharacterControl c)
    {
        var text = "Heal \t\t<color=#FF5154>" + Lives(c) + "</color>\nDamage \t\t<color=#FF5154>" + N0(c.Damage) + "</color>\n";
        if ((int)c.Giap != 0)
            text += "Armor \t\t<color=#FF2D00>" + N0(c.Giap) + "</color>";
        if (c.Type == CharacterType.ENEMY)
            return text;
        return text + "\nLevel \t\t<color=#FF5154>" + N0(c.Level) + "</color>\n\nPrice \t\t<color=#FFAB00>"
               + Plain(c.AddGold) + "$</color>\n";
    }

    /// <summary>The statistics text of an owned hero, with its sell price and, if it has one, its upgrade.</summary>
    public static string characterInforUpgrade(CharacterControl c)
    {
        var sellPrice = N0(SellPriceFactor * c.AddGold);
        var upgraded = c.CanUpgrade ? c.UpgradeCharacterTarget : null;
        if (upgraded != null)
            return "Heal \t\t<color=#FF5154>" + Lives(c) + "</color>\t-> <color=red>" + Lives(upgraded)
                   + "</color>\nDamage \t\t<color=#FF5154>" + N0(c.Damage) + "</color>\t-> <color=red>" + N0(upgraded.Damage)
                   + "</color>\nLevel \t\t<color=#FF5154>" + N0(c.Level) + "</color>\n\nSell Price \t<color=#FFAB00>"
                   + sellPrice + "$</color>\nUpgrade Cost\t<color=#FFAB00>" + Plain(upgraded.AddGold) + "$</color>\n";
        return "Heal \t\t<color=#FF5154>" + Lives(c) + "</color>\nDamage \t\t<color=#FF5154>" + N0(c.Damage)
               + "</color>\nLevel \t\t<color=#FF5154>" + N0(c.Level) + "</color>\n\nSell Price \t\t<color=#FFAB00>"
               + sellPrice + "$</color>\n";
    }

    private static float SellPriceFactor => GameManger.Instance?.SellPriceFactor ?? GameManger.DefaultSellPriceFactor;

    /// <summary>Whole number, halves away from zero, with thousands grouping.</summary>
    private static string N0(double value) =>
        Math.Round(value, MidpointRounding.AwayFromZero).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Shortest decimal form, up to seven significant digits, no grouping.</summary>
    private static string Lives(CharacterControl c) => c.StartLives.ToString("G7", CultureInfo.InvariantCulture);

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
