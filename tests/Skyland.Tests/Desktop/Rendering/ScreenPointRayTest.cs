/*
 * Sends a pixel through Camera.ScreenPointToRay and brings points of the resulting ray back
 * through CameraView.WorldToScreen, expecting the same pixel. Perspective and orthographic cameras
 * are tried, looking ahead, straight down and with roll.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;
using Skyland.Engine.Scene;
using Skyland.Tests.Engine;
using EngineCamera = Skyland.Engine.Rendering.Camera;

namespace Skyland.Tests.Desktop.Rendering;

/// <summary>The engine's ray through a pixel runs through what the window draws at that pixel.</summary>
public sealed class ScreenPointRayTest : GameTest
{
    private static readonly Vector2 Window = new(1280, 720);

    /// <summary>
    /// The GameTest constructor runs before this body, and the empty scene must exist before a test
    /// creates its camera object.
    /// </summary>
    public ScreenPointRayTest() => SceneManager.CreateEmptyScene();

    [Theory]
    [InlineData(false, 35f, 20f, 5f, 100f, 600f)]
    [InlineData(false, 10f, 180f, 0f, 1200f, 40f)]
    [InlineData(true, 90f, 0f, 0f, 200f, 100f)]
    [InlineData(true, 50f, 63f, 0f, 1000f, 650f)]
    public void EveryPointOnThePixelsRayIsDrawnAtThatPixel(bool orthographic, float pitch, float yaw, float roll, float x, float y)
    {
        var camera = new SceneObject("Camera").AddComponent<EngineCamera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 12;
        camera.fieldOfView = 50;
        camera.transform.position = new Vector3(3, 18, -26);
        camera.transform.rotation = EulerAngles.ToQuaternion(pitch, yaw, roll);
        // Taken once the camera is fully set up, so that the view and the ray describe the same
        // lens and pose.
        var view = CameraView.From(camera);

        var ray = camera.ScreenPointToRay(new Vector2(x, y), Window);

        // A ray with a wrong direction could still cross the right pixel at one distance, but not
        // at all three.
        foreach (var distance in new[] { 1f, 10f, 80f })
        {
            Assert.True(view.WorldToScreen(ray.GetPoint(distance), Window.X, Window.Y, out var drawn));
            Assert.True(Vector2.Distance(new Vector2(x, y), drawn) < 0.05f, $"drawn at {drawn} at distance {distance}");
        }
    }
}
