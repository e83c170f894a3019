using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Draws the letters of a <see cref="DistanceFieldFont"/>: smooth edges at any size, and, edged, the dark outline and
/// drop shadow that make text read over bright sky and sea, all in the one pass over each letter. Main thread, inside a
/// frame, around raylib's text drawing.
/// </summary>
internal sealed class LetterShader : IDisposable
{
    /// <summary>How far the outline reaches past a letter's edge, in multiples of the font size.</summary>
    public const float OutlineEms = 0.035f;

    /// <summary>Where the drop shadow falls, in multiples of the font size.</summary>
    public static readonly Vector2 ShadowEms = new(0.06f, 0.08f);

    private static readonly string FragmentSource = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 shadowOffset;
        uniform float outlineReach;
        out vec4 finalColor;

        {{LetterEdge.GlslFunctions}}

        void main()
        {
            vec2 letter = pixelCoverage(fragTexCoord, vec2(onEdge, onEdge - outlineReach));
            float fill = letter.x;
            vec4 tint = fragColor * colDiffuse;
        #ifdef EDGED
            float outline = letter.y;
            // The shadow is soft anyway; one sample of it serves at every size.
            vec2 texels = fragTexCoord * vec2(textureSize(texture0, 0));
            float blur = edgeBlur(across(dFdx(texels), dFdy(texels)));
            float shadow = coverage(texture(texture0, fragTexCoord - shadowOffset).r, onEdge, blur);
            // Black shadow under a black outline under the letter, laid over one another.
            float dark = 1.0 - (1.0 - 0.55 * outline) * (1.0 - 0.38 * shadow);
            float alpha = fill + (1.0 - fill) * dark;
            finalColor = vec4(tint.rgb * (fill / max(alpha, 0.0001)), tint.a * alpha);
        #else
            finalColor = vec4(tint.rgb, tint.a * fill);
        #endif
        }
        """;

    private readonly Shader _plain;
    private readonly Shader _edged;

    /// <summary>For the letters of <paramref name="font"/>; needs the window open.</summary>
    public LetterShader(Font font)
    {
        _plain = Raylib.LoadShaderFromMemory(null, FragmentSource);
        _edged = Raylib.LoadShaderFromMemory(null, FragmentSource.Replace("#version 330\n", "#version 330\n#define EDGED\n"));
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
        var shadow = ShadowEms * font.BaseSize / atlas;
        var reach = OutlineEms * font.BaseSize * DistanceFieldFont.BytesPerPixel / 255f;
        Raylib.SetShaderValue(_edged, Raylib.GetShaderLocation(_edged, "shadowOffset"), shadow, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_edged, Raylib.GetShaderLocation(_edged, "outlineReach"), reach, ShaderUniformDataType.Float);
    }

    /// <summary>Starts drawing letters, with their outline and shadow when <paramref name="edged"/>; <see cref="End"/> ends it.</summary>
    public void Begin(bool edged) => Raylib.BeginShaderMode(edged ? _edged : _plain);

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        Raylib.UnloadShader(_plain);
        Raylib.UnloadShader(_edged);
    }
}
