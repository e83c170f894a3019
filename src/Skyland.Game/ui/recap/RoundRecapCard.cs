using System.Text;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Units.Statistics;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>
/// The card beside the round result: the heroes ranked by damage with bars, the enemy kinds that dealt most, what the
/// elements added to and took from each side's blows, and one sentence of advice.
/// </summary>
public sealed class RoundRecapCard : Component
{
    /// <summary>Characters of the advice per line at its font size.</summary>
    public const int AdviceLineLength = 46;

    /// <summary>What the elements added to and took from each side's blows, in green and red.</summary>
    public Label? heroElements, enemyElements, advice;
    public RecapRow[] heroRows = [];
    public RecapRow[] enemyRows = [];

    /// <summary>Fills the card from the recap and shows it; without one the card stays hidden.</summary>
    public void Show(RoundRecap? recap)
    {
        sceneObject.SetActive(recap != null);
        if (recap == null)
            return;
        Rank(heroRows, recap.Heroes, u => u.Name);
        Rank(enemyRows, recap.Enemies, u => u.Count > 1 ? $"{u.Name} ×{u.Count}" : u.Name);
        SetText(heroElements, Balance(recap.HeroElements));
        SetText(enemyElements, Balance(recap.EnemyElements));
        SetText(advice, Wrap(RecapAdvice.Text(recap), AdviceLineLength));
    }

    private static void Rank(RecapRow[] rows, IReadOnlyList<UnitRecap> units, Func<UnitRecap, string> name)
    {
        var best = units.Count > 0 ? Math.Max(units[0].Tally.dealt, 1) : 1;
        for (var i = 0; i < rows.Length; i++)
        {
            if (i >= units.Count)
            {
                rows[i].Hide();
                continue;
            }
            var unit = units[i];
            var figures = RecapAdvice.Whole(unit.Tally.dealt);
            if (unit.Tally.knockOuts > 0)
                figures += "  " + string.Format(Phrases.Get(PhraseKey.RECAP_KNOCKOUTS), unit.Tally.knockOuts);
            rows[i].Show(name(unit), unit.Tally.dealt / best, Config.He_Color[unit.He], figures);
        }
    }

    private static string Balance(ElementBalance balance) =>
        $"<color=#6fdc8c>+{RecapAdvice.Whole(balance.Gained)}</color>   <color=#ff6b6b>-{RecapAdvice.Whole(balance.Lost)}</color>";

    /// <summary>The text broken between words into lines of at most <paramref name="length"/> characters (a longer word keeps a line to itself).</summary>
    public static string Wrap(string text, int length)
    {
        var lines = new StringBuilder();
        var line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > length)
            {
                lines.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                lines.Append(' ');
                line++;
            }
            lines.Append(word);
            line += word.Length;
        }
        return lines.ToString();
    }
}
