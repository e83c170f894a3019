/*
 * Checks the hint that tells a player how a hero's element fares against an army, from the
 * counting in CounterHint.Against to the sentence built by ElementTexts.Hint. A table written out
 * here serves as the expectation, and calRealDame is held to the same table, so hint and fight
 * cannot drift apart unnoticed. The sentence tests change the language, which is shared by the
 * whole process, and put it back afterwards.
 */
using Skyland.Engine.Localization;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Ui.Elements;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

[Collection("Process")]
public class CounterHintTest
{
    private const NGUHANH K = NGUHANH.KIM, M = NGUHANH.MOC, Th = NGUHANH.THUY, H = NGUHANH.HOA, E = NGUHANH.THO;

    /// <summary>The damage multiplier of the element table, attacker by row, target by column, in the order KIM MOC THUY HOA THO.</summary>
    private static readonly float[,] Table =
    {
        { 1, 1.5f, 1, 0.5f, 1 },
        { 0.5f, 1, 1, 1, 1.5f },
        { 1, 1, 1, 1.5f, 0.5f },
        { 1.5f, 1, 0.5f, 1, 1 },
        { 1, 0.5f, 1.5f, 1, 1 },
    };

    /// <summary>
    /// Pairs each element with each, itself included, which gives 25 cases for the five rows and
    /// columns. The table is indexed by casting the element to int, so its order must follow the
    /// enum's values.
    /// </summary>
    public static TheoryData<NGUHANH, NGUHANH> AllPairs()
    {
        var data = new TheoryData<NGUHANH, NGUHANH>();
        foreach (var hero in Enum.GetValues<NGUHANH>())
        foreach (var enemy in Enum.GetValues<NGUHANH>())
            data.Add(hero, enemy);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPairs))]
    public void AHeroIsStrongAgainstAnArmyItsBlowsAreRaisedAgainstAndWeakWhereTheArmysAreRaisedAgainstIt(NGUHANH hero, NGUHANH enemy)
    {
        var hint = CounterHint.Against(hero, Enumerable.Repeat(enemy, 12));
        var raised = Table[(int)hero, (int)enemy] > 1;
        // The hero's own row is enough to tell weakness, because each 0.5 in the table mirrors a
        // 1.5: KIM on HOA is 0.5 and HOA on KIM is 1.5.
        var lowered = Table[(int)hero, (int)enemy] < 1;

        Assert.Equal((raised ? 12 : 0, lowered ? 12 : 0, 12), (hint.strong, hint.weak, hint.total));
        Assert.Equal(raised ? CounterLean.Strong : lowered ? CounterLean.Weak : CounterLean.Even, hint.lean);
        // The table is the fight's: the rule that scales the blows agrees with it both ways.
        Assert.Equal(Table[(int)hero, (int)enemy], GameRules.calRealDame(hero, enemy, 1f));
        Assert.Equal(Table[(int)enemy, (int)hero], GameRules.calRealDame(enemy, hero, 1f));
    }

    /// <summary>
    /// For a KIM hero, M counts as strong, H as weak and the rest as neither. 8 of 12 leans strong,
    /// 3 of 5 leans weak, and a 6 to 6 split stays even.
    /// </summary>
    [Theory]
    [InlineData(new[] { M, M, M, M, M, M, M, M, E, E, E, E }, 8, 0, CounterLean.Strong)]
    [InlineData(new[] { M, M, M, M, M, M, H, H, H, H, H, H }, 6, 6, CounterLean.Even)]
    [InlineData(new[] { H, H, H, K, Th }, 0, 3, CounterLean.Weak)]
    [InlineData(new[] { K, Th, E }, 0, 0, CounterLean.Even)]
    public void AMixedArmyLeansOnlyWhereMostOfItDoes(NGUHANH[] enemies, int strong, int weak, CounterLean lean)
    {
        var hint = CounterHint.Against(K, enemies);
        Assert.Equal((strong, weak, enemies.Length, lean), (hint.strong, hint.weak, hint.total, hint.lean));
    }

    [Theory]
    [InlineData("en", 8, 0, "▲ strong against 8 of 12")]
    [InlineData("en", 0, 12, "▼ weak against 12 of 12")]
    [InlineData("vi", 8, 0, "▲ khắc 8 trên 12 địch")]
    [InlineData("en", 2, 2, "even against the next wave")]
    public void TheHintSaysTheShareInThePlayersLanguage(string language, int strong, int weak, string expected)
    {
        GameContent.LoadPhrases();
        Localization.SetLanguage(language);
        try
        {
            var text = ElementTexts.Hint(new CounterHint(strong, weak, 12));
            // Strips the markup tags, so only the words and the arrow are compared.
            Assert.Equal(expected, System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", ""));
        }
        finally
        {
            // Runs even when the assertion fails, or later tests would read their texts in the
            // wrong language.
            Localization.SetLanguage("en");
        }
    }

    [Fact]
    public void NoArmyGivesNoHint() => Assert.Equal("", ElementTexts.Hint(CounterHint.Against(K, [])));
}
