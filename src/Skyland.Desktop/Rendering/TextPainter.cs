using System.Numerics;
using Raylib_cs;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Draws parsed rich text with the UI font: measured with the font's own advances, aligned per line, over a soft
/// dark outline and drop shadow so it reads over bright sky and sea alike; with <paramref name="letters"/> all three
/// come in one pass, else in one pass each. Main thread, inside a frame.
/// </summary>
internal sealed unsafe class TextPainter(Font font, bool builtIn, LetterShader? letters = null)
{
    /// <summary>Distance between tab stops, in multiples of the font size.</summary>
    public const float TabStopEms = 4f;

    /// <summary>Line advance, in multiples of the font size.</summary>
    public const float LineSpacing = 1.2f;

    // Outline taps around the glyphs, then the drop shadow, each as (offset in font pixels, alpha).
    private static readonly (Vector2 offset, float alpha)[] Shadows =
    [
        (new Vector2(0.06f, 0.08f), 0.38f),
        (new Vector2(-0.035f, 0), 0.5f),
        (new Vector2(0.035f, 0), 0.5f),
        (new Vector2(0, -0.035f), 0.5f),
        (new Vector2(0, 0.035f), 0.5f),
    ];

    /// <summary>Extra room between letters per pixel of font size; raylib's built-in font needs it, TrueType fonts do not.</summary>
    private float spacingPerPixel => builtIn ? 0.1f : 0f;

    /// <summary>Width of each line at the atlas size, pixels.</summary>
    public float[] MeasureLines(RichText text)
    {
        var widths = new float[text.lineCount];
        var tabStop = TabStopEms * font.BaseSize;
        foreach (var span in text.spans)
        {
            if (text.IsTab(span))
            {
                widths[span.line] = NextTabStop(widths[span.line], tabStop);
                continue;
            }
            for (var i = 0; i < span.length; i++)
                widths[span.line] += Advance(text.codepoints[span.start + i]) + spacingPerPixel * font.BaseSize;
        }
        return widths;
    }

    /// <summary>
    /// Draws the text with its block's top at <paramref name="anchor"/>.y; x is the left edge, the centre or the right
    /// edge of each line, by <paramref name="align"/>. <paramref name="lineWidths"/> come from <see cref="MeasureLines"/>.
    /// </summary>
    public void Draw(RichText text, float[] lineWidths, Vector2 anchor, float pixelSize, TextAlign align, EngineColor color)
    {
        if (pixelSize < 1f || text.spans.Length == 0)
            return;
        var scale = pixelSize / font.BaseSize;
        var spacing = spacingPerPixel * pixelSize;
        var tabStop = TabStopEms * pixelSize;
        fixed (int* codepoints = text.codepoints)
        {
            if (letters != null)
            {
                letters.Begin(edged: true);
                DrawPass(text, lineWidths, anchor, pixelSize, scale, spacing, tabStop, align, codepoints, color, shadow: false, color.a);
                letters.End();
                return;
            }
            foreach (var (offset, alpha) in Shadows)
                DrawPass(text, lineWidths, anchor + offset * pixelSize, pixelSize, scale, spacing, tabStop, align, codepoints,
                    EngineColor.black.WithAlpha(alpha), shadow: true, color.a);
            DrawPass(text, lineWidths, anchor, pixelSize, scale, spacing, tabStop, align, codepoints, color, shadow: false, color.a);
        }
    }

    private void DrawPass(RichText text, float[] lineWidths, Vector2 anchor, float pixelSize, float scale, float spacing, float tabStop,
        TextAlign align, int* codepoints, EngineColor color, bool shadow, float alpha)
    {
        var line = -1;
        var penX = 0f;
        var lineX = 0f;
        foreach (var span in text.spans)
        {
            if (span.line != line)
            {
                line = span.line;
                penX = 0f;
                lineX = anchor.X - align switch
                {
                    TextAlign.Center => lineWidths[line] * scale * 0.5f,
                    TextAlign.Right => lineWidths[line] * scale,
                    _ => 0f,
                };
            }
            if (text.IsTab(span))
            {
                penX = NextTabStop(penX, tabStop);
                continue;
            }
            var tint = shadow ? color.WithAlpha(color.a * alpha * (span.color?.a ?? 1f)) : SpanColor(span, color);
            var position = new Vector2(MathF.Round(lineX + penX), MathF.Round(anchor.Y + line * pixelSize * LineSpacing));
            Raylib.DrawTextCodepoints(font, codepoints + span.start, span.length, position, pixelSize, spacing, tint.ToRaylib());
            for (var i = 0; i < span.length; i++)
                penX += Advance(codepoints[span.start + i]) * scale + spacing;
        }
    }

    private static EngineColor SpanColor(in RichTextSpan span, EngineColor labelColor) =>
        span.color is { } tagged ? tagged.WithAlpha(tagged.a * labelColor.a) : labelColor;

    private float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    private static float NextTabStop(float x, float stop) => (MathF.Floor(x / stop + 0.001f) + 1f) * stop;
}
