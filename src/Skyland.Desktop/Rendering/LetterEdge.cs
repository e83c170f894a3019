using System.Globalization;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// How the letter shader turns a sampled distance-field value into coverage: the edge is smoothed over about one screen
/// pixel, worked out from how many atlas pixels a screen pixel spans. The field's own slope cannot be used: on a stem
/// thinner than two pixels the field peaks between pixel centres and has no slope there, so the edge turned hard and
/// the stem vanished. The same rule is written out in GLSL by <see cref="GlslFunctions"/>; pure, any thread.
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

    /// <summary>
    /// How much of a pixel is inside the contour at <paramref name="edge"/>. The ramp stays within the field's range, so
    /// where the field bottoms out far from any letter nothing is drawn, however small the letters.
    /// </summary>
    public static float Coverage(float field, float edge, float blur) =>
        SmoothStep(MathF.Max(edge - blur, 0f), MathF.Min(edge + blur, 1f), field);

    /// <summary><see cref="Blur"/> and <see cref="Coverage"/> as GLSL, for a fragment shader sampling <c>texture0</c> at <c>fragTexCoord</c>; <c>onEdge</c> is <see cref="OnEdge"/>.</summary>
    public static string GlslFunctions => $$"""
        const float onEdge = {{Number(OnEdge)}};

        float edgeBlur()
        {
            vec2 texels = fragTexCoord * vec2(textureSize(texture0, 0));
            float across = max(length(dFdx(texels)), length(dFdy(texels)));
            return max({{Number(Softness * FieldPerAtlasPixel)}} * across, {{Number(LeastBlur)}});
        }

        float coverage(float field, float edge, float blur)
        {
            return smoothstep(max(edge - blur, 0.0), min(edge + blur, 1.0), field);
        }
        """;

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static string Number(float value) => value.ToString("0.0######", CultureInfo.InvariantCulture);
}
