using System.Numerics;
using Raylib_cs;
using Skyland.Game.Army;
using Skyland.Game.Ui.Elements;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// The white symbols of the elements, each a silhouette that reads at a glance even without its colour: Metal a cut
/// gem, Wood a fir tree, Water a drop, Fire a flame, Earth two mountains; and the wheel's arrows. Drawn into a cell of
/// the given side, in coordinates of a 256-unit square.
/// </summary>
internal static class ElementSymbols
{
    private static readonly Color Ink = Color.White;

    public static void Draw(NGUHANH he, Vector2 origin, float side)
    {
        var k = side / 256f;
        Vector2 P(float x, float y) => origin + new Vector2(x, y) * k;
        switch (he)
        {
            case NGUHANH.KIM:
                Polygon(P(80, 52), P(176, 52), P(222, 104), P(128, 214), P(34, 104));
                break;
            case NGUHANH.MOC:
                Polygon(P(128, 26), P(188, 104), P(68, 104));
                Polygon(P(128, 66), P(206, 158), P(50, 158));
                Polygon(P(128, 112), P(222, 206), P(34, 206));
                Raylib.DrawRectangleV(P(110, 200), new Vector2(36, 38) * k, Ink);
                break;
            case NGUHANH.THUY:
                Raylib.DrawCircleV(P(128, 156), 66 * k, Ink);
                Polygon(P(128, 26), P(188, 126), P(68, 126));
                break;
            case NGUHANH.HOA:
                Raylib.DrawCircleV(P(128, 168), 60 * k, Ink);
                Polygon(P(128, 22), P(184, 150), P(72, 150));
                Polygon(P(66, 72), P(118, 160), P(70, 176));
                Polygon(P(190, 72), P(186, 176), P(138, 160));
                break;
            default:
                Polygon(P(104, 54), P(192, 206), P(16, 206));
                Polygon(P(178, 100), P(240, 206), P(116, 206));
                Raylib.DrawRectangleV(P(16, 204), new Vector2(224, 22) * k, Ink);
                break;
        }
    }

    /// <summary>From each element of the wheel to the one it overcomes, from rim to rim, the head at the overcome one.</summary>
    public static void DrawWheelArrows(Vector2 origin, float side)
    {
        var count = ElementWheelLayout.Cycle.Count;
        var reach = ElementWheelLayout.NodeSize / 2 * side + side * 0.03f;
        var head = side * 0.075f;
        for (var i = 0; i < count; i++)
        {
            var from = origin + ElementWheelLayout.NodeCentre(i) * side;
            var to = origin + ElementWheelLayout.NodeCentre((i + 1) % count) * side;
            var along = Vector2.Normalize(to - from);
            var across = new Vector2(-along.Y, along.X);
            var start = from + along * reach;
            var tip = to - along * reach;
            var neck = tip - along * head;
            Raylib.DrawLineEx(start, neck, side * 0.022f, Ink);
            Polygon(tip, neck + across * head * 0.6f, neck - across * head * 0.6f);
        }
    }

    /// <summary>A convex polygon as a fan; both windings are drawn, so the order of the points does not matter.</summary>
    private static void Polygon(params ReadOnlySpan<Vector2> points)
    {
        var centre = Vector2.Zero;
        foreach (var p in points)
            centre += p;
        centre /= points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            Raylib.DrawTriangle(centre, a, b, Ink);
            Raylib.DrawTriangle(centre, b, a, Ink);
        }
    }
}
