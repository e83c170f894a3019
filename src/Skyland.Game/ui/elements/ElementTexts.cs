using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Game.Ui.Elements;

/// <summary>What the screens say about the elements, in the player's language.</summary>
public static class ElementTexts
{
    /// <summary>Up when the hero overcomes most of the wave, down when most of it overcomes the hero.</summary>
    public const string UpMarker = "▲";
    public const string DownMarker = "▼";

    private const string StrongColour = "#7CF08A";
    private const string WeakColour = "#FF6B6B";
    private const string EvenColour = "#AAB8CC";

    /// <summary>The element's name in the player's language; the recap names the elements the same way.</summary>
    public static string Name(NGUHANH he) => Phrases.Get(he switch
    {
        NGUHANH.KIM => PhraseKey.RECAP_METAL,
        NGUHANH.MOC => PhraseKey.RECAP_WOOD,
        NGUHANH.THUY => PhraseKey.RECAP_WATER,
        NGUHANH.HOA => PhraseKey.RECAP_FIRE,
        _ => PhraseKey.RECAP_EARTH,
    });

    /// <summary>"Metal beats Wood and is beaten by Fire", each name in its element's colour.</summary>
    public static string Beats(NGUHANH he) =>
        string.Format(Phrases.Get(PhraseKey.ELEMENT_BEATS), Coloured(he), Coloured(GameRules.Overcomes(he)), Coloured(OvercomeBy(he)));

    /// <summary>The element that overcomes this one: the one before it in the cycle.</summary>
    public static NGUHANH OvercomeBy(NGUHANH he) => Enum.GetValues<NGUHANH>().First(other => GameRules.Overcomes(other) == he);

    /// <summary>The element's name in its colour.</summary>
    public static string Coloured(NGUHANH he) => "<color=" + Hex(he) + ">" + Name(he) + "</color>";

    /// <summary>The marker and the share ("▲ strong against 8 of 12"), coloured by the lean; empty without an army.</summary>
    public static string Hint(CounterHint hint) => hint.total == 0 ? "" : hint.lean switch
    {
        CounterLean.Strong => "<color=" + StrongColour + ">" + UpMarker + " " + string.Format(Phrases.Get(PhraseKey.COUNTER_STRONG), hint.strong, hint.total) + "</color>",
        CounterLean.Weak => "<color=" + WeakColour + ">" + DownMarker + " " + string.Format(Phrases.Get(PhraseKey.COUNTER_WEAK), hint.weak, hint.total) + "</color>",
        _ => "<color=" + EvenColour + ">" + Phrases.Get(PhraseKey.COUNTER_EVEN) + "</color>",
    };

    /// <summary>How a hero of this element fares against the army that sails in this round.</summary>
    public static CounterHint AgainstNextWave(NGUHANH hero) =>
        CounterHint.Against(hero, Flow.GameManger.Instance?.NextWave?.elements ?? []);

    /// <summary>A light form of the element's colour, readable as text on the dark cards.</summary>
    private static string Hex(NGUHANH he)
    {
        var c = Engine.Rendering.Color.Lerp(Config.He_Color[he], Engine.Rendering.Color.white, 0.3f);
        return $"#{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}";
    }
}
