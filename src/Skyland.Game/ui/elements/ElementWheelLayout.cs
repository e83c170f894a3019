using System.Numerics;
using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Game.Ui.Elements;

/// <summary>
/// Where the five elements stand on the wheel, in a square of side 1 (0,0 at the top left): around a circle in the
/// order of overcoming, Metal at the top, so each arrow runs from an element to the one it overcomes. The screen's
/// icons and the window's arrows both read it.
/// </summary>
public static class ElementWheelLayout
{
    /// <summary>Diameter of an element's icon, share of the side.</summary>
    public const float NodeSize = 0.27f;

    private const float Radius = 0.5f - NodeSize / 2;

    /// <summary>The elements in the order of overcoming, from Metal: each overcomes the next, the last the first.</summary>
    public static IReadOnlyList<NGUHANH> Cycle { get; } = BuildCycle();

    /// <summary>The centre of the element at <paramref name="index"/> of <see cref="Cycle"/>, clockwise from the top.</summary>
    public static Vector2 NodeCentre(int index)
    {
        var angle = -MathF.PI / 2 + index * 2 * MathF.PI / Cycle.Count;
        return new Vector2(0.5f + Radius * MathF.Cos(angle), 0.5f + Radius * MathF.Sin(angle));
    }

    private static NGUHANH[] BuildCycle()
    {
        var cycle = new List<NGUHANH> { NGUHANH.KIM };
        while (cycle.Count < Enum.GetValues<NGUHANH>().Length)
            cycle.Add(GameRules.Overcomes(cycle[^1]));
        return [.. cycle];
    }
}
