/*
 * Checks the tables, formulas and texts that Config gives the game: floor names and colours,
 * scaling by floor, army sizes and the statistics shown for a unit. Most tests pass in plain
 * numbers, while the text tests build a unit with fixed statistics through Unit and compare the
 * full marked-up string, tabs included. Those strings are exact, so a change to a label, colour or
 * tab in Config has to be made here too.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Units;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Army;

public sealed class ConfigTest : GameTest
{
    /// <summary>
    /// From floor 7 on the name is "N" with one "O" for each floor above 6, so floor 9 has three. A
    /// negative floor gets no "O" at all.
    /// </summary>
    [Theory]
    [InlineData(0, "Easy", "#00be00")]
    [InlineData(1, "Medium", "#cc6600")]
    [InlineData(2, "Hard", "#804000")]
    [InlineData(3, "Very Hard", "#990000")]
    [InlineData(4, "Insane", "#804000")]
    [InlineData(5, "Impossible", "#4d1919")]
    [InlineData(6, "Hell", "#200b01")]
    [InlineData(7, "NO", "#000000")]
    [InlineData(9, "NOOO", "#000000")]
    [InlineData(-1, "N", "#000000")]
    public void FloorsHaveTheirNamesAndColours(long floor, string name, string color)
    {
        Assert.Equal(name, Config.getFloorName(floor));
        Assert.Equal(color, Config.getFloorColorString(floor));
    }

    /// <summary>
    /// One "O" per floor would be far too long for a string here, so the name's length has to be
    /// capped.
    /// </summary>
    [Fact]
    public void AHugeFloorStillGetsAName() => Assert.StartsWith("NOOO", Config.getFloorName(long.MaxValue));

    /// <summary>
    /// Floor 18 has 12 letters "O" and is the last shown whole; floor 19 would need 13, so it keeps
    /// 12 and gains an ellipsis.
    /// </summary>
    [Theory]
    [InlineData(2, "Hard")]
    [InlineData(9, "NOOO")]
    [InlineData(18, "NOOOOOOOOOOOO")]
    [InlineData(19, "NOOOOOOOOOOOO…")]
    [InlineData(100_000, "NOOOOOOOOOOOO…")]
    [InlineData(long.MaxValue, "NOOOOOOOOOOOO…")]
    [InlineData(-4, "N")]
    public void AFloorsLabelIsItsNameCutShortFarUp(long floor, string label) => Assert.Equal(label, Config.getFloorLabel(floor));

    /// <summary>
    /// Armour grows by 5 per floor and experience is 1 plus half the floor: floor 3 gives 15 and
    /// 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(3, 15f, 2.5f)]
    [InlineData(10, 50f, 6f)]
    public void FloorFormulasScaleArmourAndExperience(long floor, float armour, float experience)
    {
        Assert.Equal(armour, Config.getPlusGiapFloor(floor));
        Assert.Equal(experience, Config.getMultiplyKinhNghiemFloor(floor));
    }

    [Fact]
    public void EveryRoundsArmySizeHasALineUp() =>
        Assert.All(Config.soLuongEnemy, n => Assert.Contains(n, new[] { 1, 6, 9, 12, 18 }));

    /// <summary>
    /// Starts a new empty scene on each call. The damage of 12.5 and the default price of 25 are
    /// useful because they, or their half, fall midway between whole numbers.
    /// </summary>
    private static CharacterControl Unit(CharacterType type, float armour, int price = 25, ObjectTemplate? upgrade = null)
    {
        SceneManager.CreateEmptyScene();
        var unit = new SceneObject("Swordman(Clone)").AddComponent<CharacterControl>();
        unit.characterType = type;
        unit.startLives = 250;
        unit.damage = 12.5f;
        unit.giap = armour;
        unit.level = 1;
        unit.addGold = price;
        unit.upgradeCharacterTarget = upgrade;
        return unit;
    }

    [Fact]
    public void AHerosStatisticsShowHealthDamageArmourLevelAndPrice()
    {
        var text = Config.characterInfor(Unit(CharacterType.HERO, 1.2f));
        // Damage of 12.5 reads 13, so a half goes up, and armour of 1.2 reads 1.
        Assert.Equal("Heal \t\t<color=#FF5154>250</color>\nDamage \t\t<color=#FF5154>13</color>\n"
                     + "Armor \t\t<color=#FF2D00>1</color>\nLevel \t\t<color=#FF5154>1</color>\n\n"
                     + "Price \t\t<color=#FFAB00>25$</color>\n", text);
    }

    [Fact]
    public void ArmourBelowOneShowsNoLineAndAnEnemyShowsNoLevelNorPrice()
    {
        // Armour of 0.7 would round to 1, yet its line is left out, so rounding must not come
        // before the check.
        Assert.DoesNotContain("Armor", Config.characterInfor(Unit(CharacterType.HERO, 0.7f)));
        var enemy = Config.characterInfor(Unit(CharacterType.ENEMY, 3f));
        Assert.EndsWith("Armor \t\t<color=#FF2D00>3</color>", enemy);
        Assert.DoesNotContain("Level", enemy);
        Assert.DoesNotContain("Price", enemy);
    }

    [Fact]
    public void AnOwnedHerosTextRoundsTheSellPriceAndShowsItsUpgrade()
    {
        // The callback builds the upgrade's root object, from which the text takes the new health,
        // damage and cost.
        var upgraded = new ObjectTemplate("Characters/Heros/Level2/Swordman2", root =>
        {
            var u = root.AddComponent<CharacterControl>();
            u.startLives = 400;
            u.damage = 20;
            u.addGold = 60;
        });

        // Half of 25 is 12.5 and reads 13. Without an upgrade there are no arrows and no cost
        // line.
        Assert.Equal("Heal \t\t<color=#FF5154>250</color>\nDamage \t\t<color=#FF5154>13</color>\nLevel \t\t<color=#FF5154>1</color>\n\n"
                     + "Sell Price \t\t<color=#FFAB00>13$</color>\n", Config.characterInforUpgrade(Unit(CharacterType.HERO, 0)));
        // With an upgrade, the sell price is followed by one tab instead of two, and health and
        // damage show the old and new values.
        Assert.Equal("Heal \t\t<color=#FF5154>250</color>\t-> <color=red>400</color>\nDamage \t\t<color=#FF5154>13</color>\t-> <color=red>20</color>\n"
                     + "Level \t\t<color=#FF5154>1</color>\n\nSell Price \t<color=#FFAB00>13$</color>\nUpgrade Cost\t<color=#FFAB00>60$</color>\n",
            Config.characterInforUpgrade(Unit(CharacterType.HERO, 0, upgrade: upgraded)));
    }

    [Fact]
    public void TheFireDescriptionComesFromItsPhraseWithTabs()
    {
        // The description is looked up among the phrases, so they have to be loaded first. It must
        // hold real tab characters, not a backslash followed by "t".
        GameContent.LoadPhrases();
        var text = Config.GetElementDescription(NGUHANH.HOA);
        Assert.StartsWith("Fire\t", text);
        Assert.DoesNotContain("\\t", text);
    }
}
