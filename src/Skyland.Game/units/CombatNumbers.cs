using System.Globalization;
using System.Numerics;
using Skyland.Engine.CombatText;
using Skyland.Engine.Diagnostics;

namespace Skyland.Game.Units;

/// <summary>
/// The floating damage numbers of melee blows and bullets. A number starts above the struck unit's head, a little to
/// one side, and is lifted clear of the numbers still rising there, so a flurry of blows reads as a column.
/// </summary>
internal static class CombatNumbers
{
    /// <summary>Style of damage taken by enemies.</summary>
    public const int EnemyHurt = 0;

    /// <summary>Style of damage taken by heroes.</summary>
    public const int HeroHurt = 1;

    /// <summary>Added to the style of a blow the elements raised (×1.5): larger and marked.</summary>
    public const int Raised = 2;

    /// <summary>Added to the style of a blow the elements lowered (×0.5): smaller and dimmer.</summary>
    public const int Lowered = 4;

    /// <summary>How long a number's routine lasts after showing it, seconds.</summary>
    public const float ShowTime = 0.25f;

    /// <summary>A number starts this far above the unit's feet, as a share of the model's height before the unit's scale.</summary>
    private const float HeadHeight = 1.25f;

    /// <summary>Widest sideways start from the head, world units.</summary>
    private const float Spread = 0.35f;

    /// <summary>Room kept between a number and one rising above the same spot, world units.</summary>
    private const float LineHeight = 0.62f;

    /// <summary>Numbers closer than this sideways share a column, world units.</summary>
    private const float ColumnWidth = 0.9f;

    /// <summary>Most lines a number is lifted by; past that it starts beside the column instead of on top of it.</summary>
    private const int MaxLifts = 4;

    /// <summary>
    /// The spread is looks only: it has its own random numbers, so the game's seeded ones, and with them every
    /// headless result, stay as they are.
    /// </summary>
    private static readonly Random Cosmetic = new(7919);

    /// <summary>
    /// The damage as shown: truncated towards zero, after rounding off the last digits a float sum of frame times
    /// leaves, so 20 per second for a second of frames shows 20 and not 19.
    /// </summary>
    public static int Shown(float damage) => (int)Math.Round(damage, 4);

    /// <summary>The look of a blow: the side struck (<see cref="EnemyHurt"/> or <see cref="HeroHurt"/>), raised or lowered by the elements' factor.</summary>
    public static int StyleOf(int side, float elementFactor) => elementFactor switch
    {
        > 1.0001f => side + Raised,
        < 0.9999f => side + Lowered,
        _ => side,
    };

    /// <summary>Where a number about <paramref name="unit"/> starts: above its head.</summary>
    public static Vector3 Head(CharacterControl unit) =>
        unit.transform.position + new Vector3(0, HeadHeight * Content.ModelBuilder.ModelHeight * unit.transform.lossyScale.Y, 0);

    /// <summary>Shows <paramref name="damage"/> in the side's style <paramref name="side"/>, drawn raised or lowered by the elements' factor.</summary>
    public static void Show(int side, Vector3 position, int damage, float elementFactor = 1f)
    {
        var emitter = CombatTextEmitter.instance;
        var look = StyleOf(side, elementFactor);
        if (emitter == null || side < 0 || look >= emitter.styles.Count)
        {
            Log.Warning($"No combat text style {look} to show the damage {damage}.");
            return;
        }
        var spread = new Vector3(Offset(), 0, Offset());
        emitter.Show(side, damage.ToString(CultureInfo.InvariantCulture), Unstacked(emitter, position + spread), look);
    }

    /// <summary>Lifted above every number still rising in the same column that it would overlap.</summary>
    internal static Vector3 Unstacked(CombatTextEmitter emitter, Vector3 start)
    {
        var lifted = Lifted(emitter.activeTexts, start);
        if (lifted is { } clear)
            return clear;
        var aside = start + new Vector3(Math.Sign(Offset()) * ColumnWidth, 0, 0);
        return Lifted(emitter.activeTexts, aside) ?? aside;
    }

    /// <summary>The start lifted clear of the texts above it, or none when that takes more than <see cref="MaxLifts"/> lines.</summary>
    private static Vector3? Lifted(IReadOnlyList<FloatingText> texts, Vector3 start)
    {
        var lifts = 0;
        for (var moved = true; moved;)
        {
            moved = false;
            for (var i = 0; i < texts.Count; i++)
            {
                var above = texts[i].position;
                var sideways = new Vector2(above.X - start.X, above.Z - start.Z).Length();
                // The small allowance keeps a number placed exactly one line up from counting as overlapping again.
                if (sideways < ColumnWidth && Math.Abs(above.Y - start.Y) < LineHeight - 0.01f)
                {
                    if (++lifts > MaxLifts)
                        return null;
                    start.Y = above.Y + LineHeight;
                    moved = true;
                }
            }
        }
        return start;
    }

    private static float Offset() => ((float)Cosmetic.NextDouble() * 2 - 1) * Spread;
}
