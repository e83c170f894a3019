using System.Globalization;
using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// How the letter shader turns a sampled distance-field value into coverage: the edge is smoothed over about one screen
/// pixel, worked out from how many atlas pixels a screen pixel spans. The field's own slope cannot be used: on a stem
/// thinner than two pixels the field peaks between pixel centres and has no slope there, so the edge turned hard and
/// the stem vanished. Letters so small that a pixel spans more than the field's reach are judged from four points
/// across the pixel rather than one, so no stroke falls between samples. The same rule is written out in GLSL by
/// <see cref="GlslFunctions"/>; pure, any thread.
/// </summary>
internal static class LetterEdge
{
    /// <summary>Half the width of the smoothed edge, in screen pixels.</summary>
    public const float Softness = 0.6f;

    /// <summary>The field value on a letter's edge.</summary>
    public const float OnEdge = 0.5f;

    /// <summary>The edge is never quite hard, so the ramp never divides by nothing.</summary>
    private const float LeastBlur = 0.002f;

    /// <summary>Change of the sampled field per atlas pixel of distance.</summary>
    public const float FieldPerAtlasPixel = DistanceFieldFont.BytesPerPixel / 255f;

    /// <summary>Half the width of the smoothed edge in field units, for letters drawn at one screen pixel per <paramref name="atlasPixelsPerScreenPixel"/>.</summary>
    public static float Blur(float atlasPixelsPerScreenPixel) =>
        MathF.Max(Softness * atlasPixelsPerScreenPixel * FieldPerAtlasPixel, LeastBlur);

    /// <summary>From how many atlas pixels per screen pixel on a pixel is judged from <see cref="Taps"/>: letters of 16 px and less.</summary>
    public const float SpreadFrom = 3f;

    /// <summary>Where in a pixel the four points lie, screen pixels from its centre: each at its own column and row.</summary>
    public static readonly Vector2[] Taps = [new(-0.375f, -0.125f), new(0.125f, -0.375f), new(0.375f, 0.125f), new(-0.125f, 0.375f)];

    /// <summary>
    /// How much of the pixel is inside the contour at <paramref name="edge"/>, with <paramref name="fieldAt"/> giving the
    /// sampled field at an offset from the pixel's centre in screen pixels.
    /// </summary>
    public static float PixelCoverage(Func<Vector2, float> fieldAt, float atlasPixelsPerScreenPixel, float edge)
    {
        var blur = Blur(atlasPixelsPerScreenPixel);
        if (atlasPixelsPerScreenPixel < SpreadFrom)
            return Coverage(fieldAt(Vector2.Zero), edge, blur);
        var sum = 0f;
        foreach (var tap in Taps)
            sum += Coverage(fieldAt(tap), edge, blur * 0.5f);
        return sum / Taps.Length;
    }

    /// <summary>
    /// How much of a pixel is inside the contour at <paramref name="edge"/>. The ramp stays within the field's range, so
    /// where the field bottoms out far from any letter nothing is drawn, however small the letters.
    /// </summary>
    public static float Coverage(float field, float edge, float blur) =>
        SmoothStep(MathF.Max(edge - blur, 0f), MathF.Min(edge + blur, 1f), field);

    /// <summary>
    /// <see cref="PixelCoverage"/> as GLSL for a fragment shader sampling <c>texture0</c> at <c>fragTexCoord</c>: the
    /// coverage of the two contours in <c>edges</c>; <c>edgeBlur</c> is <see cref="Blur"/>, <c>onEdge</c> is <see cref="OnEdge"/>.
    /// </summary>
    public static string GlslFunctions => $$"""
        const float onEdge = {{Number(OnEdge)}};

        float coverage(float field, float edge, float blur)
        {
            return smoothstep(max(edge - blur, 0.0), min(edge + blur, 1.0), field);
        }

        vec2 coverages(float field, vec2 edges, float blur)
        {
            return vec2(coverage(field, edges.x, blur), coverage(field, edges.y, blur));
        }

        float edgeBlur(float across)
        {
            return max({{Number(Softness * FieldPerAtlasPixel)}} * across, {{Number(LeastBlur)}});
        }

        // Atlas pixels a screen pixel spans.
        float across(vec2 dx, vec2 dy)
        {
            return max(length(dx), length(dy));
        }

        vec2 pixelCoverage(vec2 at, vec2 edges)
        {
            vec2 dx = dFdx(at * vec2(textureSize(texture0, 0)));
            vec2 dy = dFdy(at * vec2(textureSize(texture0, 0)));
            float blur = edgeBlur(across(dx, dy));
            if (across(dx, dy) < {{Number(SpreadFrom)}})
                return coverages(textureLod(texture0, at, 0.0).r, edges, blur);
            vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
            vec2 sum = vec2(0.0);
        {{string.Concat(Taps.Select(tap =>
            $"    sum += coverages(textureLod(texture0, at + (dx * {Number(tap.X)} + dy * {Number(tap.Y)}) * texel, 0.0).r, edges, blur * 0.5);\n"))}}
            return sum * {{Number(1f / Taps.Length)}};
        }
        """;

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static string Number(float value) => value.ToString("0.0######", CultureInfo.InvariantCulture);
}
