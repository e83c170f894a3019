using System.Numerics;
using Raylib_cs;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// A round slider: a disc in the fill colour (the background's while empty) inside a dark ring as thick as its outline
/// reaches, with a thin light rim inside the ring so a dark colour still stands out from the border and the ground.
/// </summary>
internal static class RoundSliderDraw
{
    /// <summary>Share of the radius the light rim takes.</summary>
    private const float RimShare = 0.16f;

    /// <summary>The ring is at least this opaque, so the disc reads over grass and sea alike.</summary>
    private const float RingAlpha = 0.85f;

    public static void Draw(Slider slider, Outline? outline, Vector2 centre, Vector2 pixels, ElementAtlas? atlas)
    {
        var radius = MathF.Max(1, pixels.Y * 0.5f);
        var reach = outline != null && slider.size.Y > 0 ? MathF.Max(1, MathF.Abs(outline.effectDistance.Y) * pixels.Y / slider.size.Y) : 0;
        // An icon of the atlas stands for the whole badge, ring included: one quad in the bars' batch.
        if (atlas != null && slider.normalizedValue > 0 && atlas.TryGet(slider.icon, out var cell))
        {
            var outer = radius + reach;
            atlas.Draw(cell, new Rectangle(centre.X - outer, centre.Y - outer, 2 * outer, 2 * outer));
            return;
        }
        if (outline != null && slider.size.Y > 0)
        {
            var ring = outline.effectColor;
            Raylib.DrawCircleV(centre, radius + reach, ring.WithAlpha(MathF.Max(ring.a, RingAlpha)).ToRaylib());
        }
        var fill = slider.normalizedValue > 0 ? slider.fillColor : slider.backgroundColor;
        Raylib.DrawCircleV(centre, radius, EngineColor.Lerp(fill, EngineColor.white, 0.55f).ToRaylib());
        Raylib.DrawCircleV(centre, radius * (1 - RimShare), fill.ToRaylib());
    }
}
