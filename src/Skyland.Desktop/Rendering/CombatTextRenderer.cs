using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Skyland.Engine.CombatText;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Draws the enabled emitters' floating combat texts in screen space after the 3D pass and before the UI: each centred
/// on its world point, heavy letters over a dark outline and drop shadow so they read over grass, rock and sea, a
/// short pop as they appear, and a size that follows the distance only gently. Main thread, inside a frame.
/// </summary>
internal sealed unsafe class CombatTextRenderer(Font font, bool builtIn, LetterShader? shading = null) : IDisposable
{
    /// <summary>Distance from the eye at which a text has its style's size, world units.</summary>
    private const float ReferenceDistance = 25f;

    private const float SmallestScale = 0.6f;
    private const float LargestScale = 1.35f;

    /// <summary>A new text starts this much larger and settles over <see cref="PopSeconds"/>.</summary>
    private const float PopScale = 1.35f;

    private const float PopSeconds = 0.15f;

    /// <summary>Lines of its own height a text held below the top band fades over.</summary>
    private const float FadeLines = 1.2f;

    private readonly ConditionalWeakTable<FloatingText, CombatTextGlyphs> _glyphs = new();
    private readonly CombatTextAtlas _atlas = new(font, builtIn ? 0.1f : 0f, shading);

    /// <summary>Extra room between letters per pixel of font size; raylib's built-in font needs it, TrueType fonts do not.</summary>
    private float spacingPerPixel => builtIn ? 0.1f : 0f;

    public void Draw(in CameraView view, float width, float height)
    {
        var emitters = CombatTextEmitter.enabledEmitters;
        if (emitters.Count == 0)
            return;
        var canvasScale = CanvasTransform.ForWindow(width, height).scale;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (!emitter.isActiveAndEnabled)
                continue;
            var texts = emitter.activeTexts;
            var clearTop = emitter.clearTop * canvasScale;
            for (var i = 0; i < texts.Count; i++)
                DrawOne(texts[i], view, width, height, canvasScale, clearTop);
        }
    }

    private void DrawOne(FloatingText shown, in CameraView view, float width, float height, float canvasScale, float clearTop)
    {
        var alpha = shown.alpha;
        if (alpha <= 0.01f || shown.drawnText.Length == 0)
            return;
        var world = shown.position;
        if (!view.WorldToScreen(world, width, height, out var screen))
            return;
        var pixelSize = shown.style.fontSize * canvasScale * DistanceScale(view, world) * Pop(shown.age);
        if (pixelSize < 2f)
            return;
        // Far off screen: nothing of it could show.
        if (screen.X < -pixelSize * 8 || screen.X > width + pixelSize * 8 || screen.Y < -pixelSize || screen.Y > height + pixelSize)
            return;
        // Held at the band's edge, a number fades out there instead of piling onto the ones held before it.
        var held = BelowTop(screen.Y, pixelSize, clearTop);
        var fade = FadeAtTop(held - screen.Y, pixelSize);
        if (fade <= 0.01f)
            return;
        screen.Y = held;
        alpha *= fade;
        var color = shown.color.WithAlpha(shown.color.a * fade);
        var glyphs = _glyphs.GetValue(shown, static _ => new CombatTextGlyphs());
        glyphs.Update(shown.drawnText, font, spacingPerPixel);
        var textWidth = glyphs.width * pixelSize / font.BaseSize;
        var topLeft = new Vector2(screen.X - textWidth * 0.5f, screen.Y - pixelSize * 0.5f);
        if (!DrawFromAtlas(glyphs, topLeft, pixelSize, color, shown.style.outlineColor, alpha))
            DrawLetters(glyphs, topLeft, pixelSize, color, shown.style.outlineColor, alpha);
    }

    public void Dispose() => _atlas.Dispose();

    /// <summary>Edges then fills, one quad per letter each, from the atlas; false, drawing nothing, when a letter has no room there.</summary>
    private bool DrawFromAtlas(CombatTextGlyphs glyphs, Vector2 topLeft, float pixelSize, EngineColor fill, EngineColor outline, float alpha)
    {
        for (var i = 0; i < glyphs.count; i++)
            if (!_atlas.TryGet(glyphs.codepoints[i], out _))
                return false;
        var scale = pixelSize / font.BaseSize;
        // Outline and shadow fade a little faster than the letters, so a fading text does not leave a dark smudge.
        var edge = outline.WithAlpha(outline.a * alpha * alpha).ToRaylib();
        var letters = fill.ToRaylib();
        for (var layer = 0; layer < 2; layer++)
        {
            var pen = topLeft.X;
            for (var i = 0; i < glyphs.count; i++)
            {
                _atlas.TryGet(glyphs.codepoints[i], out var cell);
                var source = layer == 0 ? cell.edge : cell.fill;
                var place = new Rectangle(pen + cell.offset.X * scale, topLeft.Y + cell.offset.Y * scale, source.Width * scale, -source.Height * scale);
                Raylib.DrawTexturePro(_atlas.texture, source, place, Vector2.Zero, 0, layer == 0 ? edge : letters);
                pen += cell.advance * scale;
            }
        }
        return true;
    }

    private void DrawLetters(CombatTextGlyphs glyphs, Vector2 topLeft, float pixelSize, EngineColor fill, EngineColor outline, float alpha)
    {
        var spacing = spacingPerPixel * pixelSize;
        var outlineWidth = Math.Max(1f, pixelSize * 0.06f);
        // Outline and shadow fade a little faster than the letters, so a fading text does not leave a dark smudge.
        var edgeAlpha = outline.a * alpha * alpha;
        shading?.Begin(edged: false);
        fixed (int* codepoints = glyphs.codepoints)
        {
            var shadow = outline.WithAlpha(edgeAlpha * 0.5f).ToRaylib();
            Raylib.DrawTextCodepoints(font, codepoints, glyphs.count, topLeft + new Vector2(0.05f, 0.1f) * pixelSize, pixelSize, spacing, shadow);
            var edge = outline.WithAlpha(edgeAlpha).ToRaylib();
            foreach (var tap in CombatTextAtlas.OutlineTaps)
                Raylib.DrawTextCodepoints(font, codepoints, glyphs.count, topLeft + tap * outlineWidth, pixelSize, spacing, edge);
            // Drawn twice, a hair apart, for heavier letters than the regular face gives.
            var letters = fill.ToRaylib();
            var bold = new Vector2(Math.Max(0.5f, pixelSize * 0.025f), 0);
            Raylib.DrawTextCodepoints(font, codepoints, glyphs.count, topLeft, pixelSize, spacing, letters);
            Raylib.DrawTextCodepoints(font, codepoints, glyphs.count, topLeft + bold, pixelSize, spacing, letters);
        }
        shading?.End();
    }

    /// <summary>The height a text is centred at so that all of it stays below the top <paramref name="clearTop"/> pixels.</summary>
    internal static float BelowTop(float y, float pixelSize, float clearTop) =>
        clearTop <= 0 ? y : MathF.Max(y, clearTop + pixelSize * 0.6f);

    /// <summary>How much of a text still shows once held <paramref name="pushed"/> pixels below where it would be: gone after <see cref="FadeLines"/> of its lines.</summary>
    internal static float FadeAtTop(float pushed, float pixelSize) =>
        pushed <= 0 ? 1f : Math.Clamp(1f - pushed / (pixelSize * FadeLines), 0f, 1f);

    /// <summary>Near texts grow and far ones shrink, by the square root of the distance ratio and within bounds.</summary>
    private static float DistanceScale(in CameraView view, Vector3 world)
    {
        if (view.orthographic)
            return 1f;
        var distance = Math.Max(0.01f, Vector3.Distance(view.position, world));
        return Math.Clamp(MathF.Sqrt(ReferenceDistance / distance), SmallestScale, LargestScale);
    }

    private static float Pop(float age)
    {
        if (age >= PopSeconds)
            return 1f;
        var left = 1f - age / PopSeconds;
        return 1f + (PopScale - 1f) * left * left;
    }
}
