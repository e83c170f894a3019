/*
 * Turns the experience numbers given to setProcessLevel into a bar fill, a colour picked by
 * ColorFor and two texts. It keeps none of the numbers, so the caller passes all three again on
 * each change.
 */
using System.Globalization;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>The player's level bar: how much of the level is done, coloured from green to orange as it fills.</summary>
public sealed class LevelUIManager : Component
{
    public static readonly Color Step40Color = Color.FromBytes(0, 255, 0, 255);
    public static readonly Color Step50Color = Color.FromBytes(57, 207, 246, 255);
    public static readonly Color Step60Color = Color.FromBytes(255, 217, 59, 255);
    public static readonly Color Step70Color = Color.FromBytes(255, 91, 9, 255);

    public Image? processLine;
    public Label? level;

    /// <summary>Optional: the count inside the level, as "1,559 / 2,260 EXP".</summary>
    public Label? countText;

    public void setProcessLevel(long exCurrent, long maxExCurrent, int currentlevel)
    {
        // Whole-number division drops the fraction: 1559 of 2260 gives 68, hence Step60Color. A
        // level of size 0 counts as 0 percent, since dividing by it would throw.
        var percent = maxExCurrent == 0 ? 0 : 100 * exCurrent / maxExCurrent;
        if (processLine != null)
        {
            processLine.color = ColorFor(percent);
            // The cast comes before the division; dividing the longs first would give 0 until the
            // level is full.
            processLine.fillAmount = maxExCurrent == 0 ? 0 : (float)exCurrent / maxExCurrent;
        }
        SetText(level, currentlevel.ToString(CultureInfo.InvariantCulture));
        SetText(countText, exCurrent.ToString("N0", CultureInfo.InvariantCulture) + " / " + maxExCurrent.ToString("N0", CultureInfo.InvariantCulture) + " " + Phrases.Get(PhraseKey.EXP));
    }

    /// <summary>
    /// Arms are tried from the top, so the limits must rise: 49 gives Step40Color, 50 gives
    /// Step50Color, and 70 or more, even past 100, Step70Color.
    /// </summary>
    public static Color ColorFor(long percent) => percent switch
    {
        <= 49 => Step40Color,
        <= 59 => Step50Color,
        <= 69 => Step60Color,
        _ => Step70Color,
    };
}
