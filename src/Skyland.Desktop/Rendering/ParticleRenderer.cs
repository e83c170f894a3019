using System.Numerics;
using Raylib_cs;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Draws every enabled particle effect's points as soft glowing discs facing the camera, added onto what lies behind
/// them, so bolts, trails and sparks light up the battlefield. Call inside the 3D pass, after the opaque shapes, with
/// depth writes off; main thread only.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int SpriteSize = 64;

    private readonly Texture2D _sprite = SoftDisc();

    public void Draw(in CameraView view)
    {
        var effects = ParticleEffect.enabledEffects;
        if (effects.Count == 0)
            return;
        var camera = view.ToRaylib();
        Rlgl.DrawRenderBatchActive();
        // The mirrored projection turns the sprites' faces; they are flat discs, so both sides are drawn.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (!effect.isActiveAndEnabled)
                continue;
            for (var i = 0; i < effect.particleCount; i++)
            {
                effect.GetParticle(i, out var position, out var size, out var tint);
                if (size <= 0.001f || tint.a <= 0.004f)
                    continue;
                Raylib.DrawBillboard(camera, _sprite, position, size, tint.ToRaylib());
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(_sprite);

    /// <summary>A white disc whose alpha falls off smoothly from the centre to nothing at the rim.</summary>
    private static Texture2D SoftDisc()
    {
        var image = Raylib.GenImageColor(SpriteSize, SpriteSize, new Raylib_cs.Color(0, 0, 0, 0));
        var centre = (SpriteSize - 1) / 2f;
        for (var y = 0; y < SpriteSize; y++)
        for (var x = 0; x < SpriteSize; x++)
        {
            var r = Vector2.Distance(new Vector2(x, y), new Vector2(centre)) / (SpriteSize / 2f);
            var falloff = Math.Clamp(1 - r, 0f, 1f);
            var alpha = (byte)Math.Round(255 * falloff * falloff);
            Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
        return texture;
    }
}
