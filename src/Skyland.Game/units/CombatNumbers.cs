using System.Globalization;
using System.Numerics;
using Skyland.Engine.CombatText;
using Skyland.Engine.Diagnostics;

namespace Skyland.Game.Units;

/// <summary>The floating damage numbers of melee blows and bullets.</summary>
internal static class CombatNumbers
{
    /// <summary>Style of damage taken by enemies.</summary>
    public const int EnemyHurt = 0;

    /// <summary>Style of damage taken by heroes.</summary>
    public const int HeroHurt = 1;

    /// <summary>How long a number's routine lasts after showing it, seconds.</summary>
    public const float ShowTime = 0.25f;

    /// <summary>
    /// The damage as shown: truncated towards zero, after rounding off the last digits a float sum of frame times
    /// leaves, so 20 per second for a second of frames shows 20 and not 19.
    /// </summary>
    public static int Shown(float damage) => (int)Math.Round(damage, 4);

    public static void Show(int style, Vector3 position, int damage)
    {
        var emitter = CombatTextEmitter.instance;
        if (emitter == null || style < 0 || style >= emitter.styles.Count)
        {
            Log.Warning($"No combat text style {style} to show the damage {damage}.");
            return;
        }
        emitter.Show(style, damage.ToString(CultureInfo.InvariantCulture), position);
    }
}
