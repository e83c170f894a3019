using Skyland.Engine.Localization;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Ui;
using Skyland.Game.Units.Statistics;

namespace Skyland.Tests.Game.Ui.Recap;

/// <summary>The advice names what the figures show most: the elements against the heroes, armour, the shortfall, or the leader.</summary>
[Collection("Process")]
public sealed class RecapAdviceTest
{
    private static UnitRecap Hero(string name, NGUHANH he, float dealt, float raisedBy = 0, float loweredBy = 0, float taken = 0) =>
        new(name, he, 1, 100, new UnitTally { dealt = dealt, raisedBy = raisedBy, loweredBy = loweredBy, taken = taken });

    private static UnitRecap Enemies(NGUHANH he, int count, float dealt, float raisedBy = 0, float loweredBy = 0, float absorbed = 0) =>
        new("Wolf", he, count, 50, new UnitTally { dealt = dealt, raisedBy = raisedBy, loweredBy = loweredBy, absorbed = absorbed });

    private static RoundRecap Round(bool won, UnitRecap[] heroes, params UnitRecap[] enemies) =>
        new(1, won, [.. heroes.OrderByDescending(h => h.Tally.dealt)], enemies);

    public static TheoryData<RoundRecap, PhraseKey, string[]> Cases => new()
    {
        { Round(false, [], Enemies(NGUHANH.MOC, 12, 0)), PhraseKey.ADVICE_NO_HEROES, [] },
        // Earth heroes lose a half on wood: 80 of 160 plain damage spared; metal overcomes wood.
        { Round(false, [Hero("Madman", NGUHANH.THO, 80, loweredBy: 80)], Enemies(NGUHANH.MOC, 12, 200)),
            PhraseKey.ADVICE_RESISTED, ["Wood", "50", "Metal"] },
        // Fire enemies hit the metal heroes half as hard again: 100 of the 310 dealt was the table's; water overcomes fire.
        // Metal is named though earth suffered more: fire does not overcome earth.
        { Round(false, [Hero("Blade Master", NGUHANH.KIM, 200, taken: 300), Hero("Madman", NGUHANH.THO, 50, taken: 400)],
            Enemies(NGUHANH.HOA, 6, 310, raisedBy: 100)), PhraseKey.ADVICE_ENEMY_RAISED, ["Fire", "Metal", "48", "Water"] },
        // Armour held back 300 of 900.
        { Round(true, [Hero("Swordman", NGUHANH.KIM, 600)], Enemies(NGUHANH.KIM, 12, 100, absorbed: 300)),
            PhraseKey.ADVICE_ARMOUR, ["33"] },
        // Water on fire: 200 of the 600 dealt was the table's, 50% more than the plain 400.
        { Round(true, [Hero("Longtail", NGUHANH.THUY, 600, raisedBy: 200)], Enemies(NGUHANH.HOA, 12, 50)),
            PhraseKey.ADVICE_RAISED, ["Fire", "50", "Water"] },
        // After a loss the same help is no reason: 300 of the 600 life the enemies had.
        { Round(false, [Hero("Longtail", NGUHANH.THUY, 300, raisedBy: 100)], Enemies(NGUHANH.HOA, 12, 500)),
            PhraseKey.ADVICE_SHORT, ["50"] },
        { Round(true, [Hero("Swordman", NGUHANH.KIM, 450), Hero("Madman", NGUHANH.KIM, 150)], Enemies(NGUHANH.KIM, 12, 80)),
            PhraseKey.ADVICE_LED, ["Swordman", "450", "75"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheAdviceIsTheFirstReasonTheFiguresBearOut(RoundRecap recap, PhraseKey key, string[] args)
    {
        GameContent.LoadPhrases();
        Localization.SetLanguage("en");

        var advice = RecapAdvice.For(recap);

        Assert.Equal(key, advice.Key);
        Assert.Equal(args, advice.Args.Select(a => a.ToString()));
    }

    [Theory]
    [InlineData(NGUHANH.MOC, NGUHANH.KIM)]
    [InlineData(NGUHANH.THO, NGUHANH.MOC)]
    [InlineData(NGUHANH.THUY, NGUHANH.THO)]
    [InlineData(NGUHANH.HOA, NGUHANH.THUY)]
    [InlineData(NGUHANH.KIM, NGUHANH.HOA)]
    public void TheAnswerToAnElementIsTheOneWhoseBlowsTheTableRaisesAgainstIt(NGUHANH foe, NGUHANH answer)
    {
        Assert.Equal(answer, RecapAdvice.Overcoming(foe));
        Assert.Equal(Config.DAMEKHACCHE, Skyland.Game.Units.GameRules.calRealDame(answer, foe, 1));
    }

    [Theory]
    [InlineData("en", "Fire enemies took 50% more from your Water heroes.")]
    [InlineData("vi", "Địch hệ Hỏa chịu thêm 50% sát thương từ anh hùng hệ Thủy của bạn.")]
    public void TheSentenceReadsInThePlayersLanguage(string language, string expected)
    {
        GameContent.LoadPhrases();
        Localization.SetLanguage(language);

        var text = RecapAdvice.Text(Round(true, [Hero("Longtail", NGUHANH.THUY, 600, raisedBy: 200)], Enemies(NGUHANH.HOA, 12, 50)));

        Localization.SetLanguage("en");
        Assert.Equal(expected, text);
    }

    [Theory]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("a verylongword b", 4, "a\nverylongword\nb")]
    [InlineData("fits", 10, "fits")]
    public void TheAdviceBreaksBetweenWords(string text, int length, string expected) =>
        Assert.Equal(expected, RoundRecapCard.Wrap(text, length));
}
