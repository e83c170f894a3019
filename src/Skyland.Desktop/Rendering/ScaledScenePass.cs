using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Draws the sky and the 3D pass into an off-screen picture smaller than the window and stretches it over the window,
/// smoothly filtered; what follows (bars, combat texts, widgets) is drawn at full size over it. On OpenGL emulated by the
/// processor the frame's cost is its pixels, so fewer of them is most of the saving; at a scale of 1 the pass draws
/// straight to the window. Main thread, inside a frame.
/// </summary>
internal sealed class ScaledScenePass(float scale) : IDisposable
{
    /// <summary>The picture as it is: raylib's own shader would multiply every pixel by two colours that are white.</summary>
    private const string CopySource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private Shader _copy;
    private RenderTexture2D _target;
    private bool _drawing;

    public float scale { get; } = Math.Clamp(scale, 0.25f, 1f);

    /// <summary>Starts the pass; returns the size in pixels to draw it at.</summary>
    public (int width, int height) Begin(int width, int height)
    {
        if (scale >= 1f || width <= 0 || height <= 0)
            return (width, height);
        var size = (w: Math.Max(1, (int)MathF.Round(width * scale)), h: Math.Max(1, (int)MathF.Round(height * scale)));
        if (_target.Id == 0 || _target.Texture.Width != size.w || _target.Texture.Height != size.h)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(size.w, size.h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
        _drawing = true;
        return size;
    }

    /// <summary>Ends the pass and, when it was drawn off-screen, stretches it over the window.</summary>
    public void End(int width, int height)
    {
        if (!_drawing)
            return;
        _drawing = false;
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // Render targets are stored bottom row first.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        // Copied, not blended: see-through surfaces left the picture's own alpha below one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_copy.Id == 0)
            _copy = Raylib.LoadShaderFromMemory(null, CopySource);
        Raylib.BeginShaderMode(_copy);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Unload();
        if (_copy.Id != 0)
            Raylib.UnloadShader(_copy);
        _copy = default;
    }

    private void Unload()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
