using System.Numerics;
using Raylib_cs;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Draws the scene's sliders after the 3D pass: world-space bars as rectangles facing the camera over their object's
/// position, sized by the slider's size times the object's world scale; screen-space bars in the reference canvas.
/// Each is its outline, then the background, then the fill. Main thread, inside a frame.
/// </summary>
internal static class SliderRenderer
{
    /// <summary>World-space bars, the farthest first, so nearer bars cover farther ones.</summary>
    public static void DrawWorld(IReadOnlyList<SliderDraw> bars, in CameraView view, float width, float height, ElementAtlas atlas)
    {
        // Bars and badges sample one texture, so they go out in one batch rather than one per badge.
        var shapes = atlas.UseForShapes();
        var right = Vector3.Normalize(Vector3.Cross(view.up, view.forward));
        var up = Vector3.Normalize(view.up);
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            var world = bar.world;
            var centre = world.Translation;
            var scale = new Vector2(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length());
            var half = bar.slider.size * scale * 0.5f;
            if (!view.WorldToScreen(centre, width, height, out var middle)
                || !view.WorldToScreen(centre + right * half.X, width, height, out var side)
                || !view.WorldToScreen(centre + up * half.Y, width, height, out var top))
                continue;
            var pixels = new Vector2(Vector2.Distance(middle, side), Vector2.Distance(middle, top)) * 2;
            var size = bar.slider.size;
            if (bar.slider.screenOffset != Vector2.Zero && size.X > 0 && size.Y > 0)
                middle += bar.slider.screenOffset * pixels / size;
            Draw(bar.slider, bar.outline, middle, pixels, atlas);
        }
        ElementAtlas.Restore(shapes);
    }

    /// <summary>Screen-space bars, centred on their canvas position.</summary>
    public static void DrawScreen(IReadOnlyList<SliderDraw> bars, CanvasTransform canvas)
    {
        for (var i = 0; i < bars.Count; i++)
            Draw(bars[i].slider, bars[i].outline, canvas.ToScreen(bars[i].slider.position), bars[i].slider.size * canvas.scale, null);
    }

    private static void Draw(Slider slider, Outline? outline, Vector2 centre, Vector2 pixels, ElementAtlas? atlas)
    {
        if (pixels.X < 1 || pixels.Y < 1)
            return;
        if (slider.round)
        {
            RoundSliderDraw.Draw(slider, outline, centre, pixels, atlas);
            return;
        }
        var min = Snap(centre - pixels * 0.5f);
        var max = Snap(centre + pixels * 0.5f);
        if (outline != null && slider.size.X > 0 && slider.size.Y > 0)
        {
            // The border reaches as far as the effect distance, in canvas units turned into pixels, and at least a pixel.
            var perUnit = pixels / slider.size;
            var reach = Vector2.Max(Vector2.One, Vector2.Abs(outline.effectDistance) * perUnit);
            Fill(Snap(min - reach), Snap(max + reach), outline.effectColor);
        }
        Fill(min, max, slider.backgroundColor);
        var filled = (max.X - min.X) * Math.Clamp(slider.normalizedValue, 0, 1);
        if (filled <= 0)
            return;
        if (slider.direction == SliderDirection.RightToLeft)
            Fill(new Vector2(max.X - filled, min.Y), max, slider.fillColor);
        else
            Fill(min, new Vector2(min.X + filled, max.Y), slider.fillColor);
    }

    private static void Fill(Vector2 min, Vector2 max, EngineColor color)
    {
        if (color.a <= 0.001f)
            return;
        Raylib.DrawRectangleRec(new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y), color.ToRaylib());
    }

    private static Vector2 Snap(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));
}
