/*
 * Scales each channel, alpha included, independently, with no premultiplying or gamma step.
 */
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>Engine colours (0–1 floats) to raylib colours (bytes).</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamped before the cast, so an overbright 1.2 gives 306, then 255, and negatives give 0.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
