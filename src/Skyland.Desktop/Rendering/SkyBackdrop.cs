using Raylib_cs;
using Skyland.Engine.Rendering;
using Color = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering;

/// <summary>The sky behind everything: a vertical gradient down to the horizon colour at the sea's horizon line, drawn before the 3D pass.</summary>
internal static class SkyBackdrop
{
    /// <summary>Elevation at which the sky reaches its top colour, degrees.</summary>
    private const float ZenithElevation = 75f;

    public static void Draw(in CameraView view, SceneEnvironment? environment, int width, int height)
    {
        var horizon = (environment?.skyHorizon ?? DefaultSky.horizon).ToRaylib();
        Raylib.ClearBackground(horizon);
        var horizonY = view.HorizonY(width, height);
        if (horizonY <= 0)
            return;
        var top = environment?.skyTop ?? DefaultSky.top;
        var skyAtTop = Color.Lerp(environment?.skyHorizon ?? DefaultSky.horizon, top, TopBlend(view));
        var bottom = (int)MathF.Ceiling(Math.Min(horizonY, height));
        Raylib.DrawRectangleGradientV(0, 0, width, bottom, skyAtTop.ToRaylib(), horizon);
    }

    /// <summary>How far towards the top colour the sky is at the top edge of the screen, from its elevation.</summary>
    internal static float TopBlend(in CameraView view)
    {
        if (view.orthographic)
            return 1f;
        var pitch = MathF.Asin(Math.Clamp(view.forward.Y, -1f, 1f)) * 180f / MathF.PI;
        var elevation = pitch + view.fieldOfView * 0.5f;
        return MathF.Pow(Math.Clamp(elevation / ZenithElevation, 0f, 1f), 0.7f);
    }
}
