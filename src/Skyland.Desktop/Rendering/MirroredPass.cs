using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Opens and closes a 3D pass through a camera view. The engine's world is left-handed (x right, z forward): the pass
/// mirrors x so the camera's right is the screen's right. The mirror turns outward faces clockwise on screen, so it
/// is the counter-clockwise ones that are culled.
/// </summary>
internal static class MirroredPass
{
    private const int RaylibCullFront = 0;
    private const int RaylibCullBack = 1;

    public static void Begin(in CameraView view)
    {
        Rlgl.SetClipPlanes(view.near, view.far);
        Raylib.BeginMode3D(view.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1, 1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(RaylibCullFront);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(RaylibCullBack);
        Raylib.EndMode3D();
    }
}
