/*
 * Checks that CameraView turns an engine camera into the right screen positions, horizon and
 * raylib camera. Each test builds a camera on a scene object, sets its lens, takes a view with
 * CameraView.From and then projects known points or compares the result of ToRaylib. The expected
 * numbers follow from a 1280 x 720 screen whose y grows downwards from the top edge. The
 * constructor resets the engine's static state and makes an empty scene before each test.
 */
using System.Numerics;
using Raylib_cs;
using Skyland.Desktop.Rendering;
using Skyland.Engine;
using Skyland.Engine.Scene;
using EngineCamera = Skyland.Engine.Rendering.Camera;

namespace Skyland.Tests.Desktop.Rendering;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the constructor replaces state shared by the whole process.
/// </summary>
[Collection("Process")]
public sealed class CameraViewTest
{
    private const float Width = 1280;
    private const float Height = 720;

    public CameraViewTest()
    {
        EngineState.Reset();
        Skyland.Engine.Diagnostics.Log.WriteToConsole = false;
        SceneManager.CreateEmptyScene();
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 180f)]
    [InlineData(false, 63f)]
    [InlineData(true, 0f)]
    [InlineData(true, 180f)]
    public void WhatLiesToTheCamerasRightIsDrawnOnTheRightOfTheScreen(bool orthographic, float yaw)
    {
        // The pitch of 10 and the position off the origin keep the camera's axes apart from the
        // world's. At a yaw of 180 the camera's right points the opposite way in the world, so a
        // projection that used world axes would fail there.
        var camera = Camera(orthographic, new Vector3(3, 2, 1), EulerAngles.ToQuaternion(10, yaw, 0));
        var view = CameraView.From(camera);
        var ahead = camera.transform.position + camera.transform.forward * 10;

        Assert.True(view.WorldToScreen(ahead + camera.transform.right * 2, Width, Height, out var right));
        Assert.True(view.WorldToScreen(ahead + camera.transform.up * 2, Width, Height, out var above));
        Assert.True(view.WorldToScreen(ahead, Width, Height, out var centre));

        Assert.Equal(Width / 2, centre.X, 1);
        Assert.Equal(Height / 2, centre.Y, 1);
        // The margin of 10 pixels makes a mirrored picture fail, and also one where the point
        // barely leaves the centre.
        Assert.True(right.X > Width / 2 + 10, $"a point to the right is drawn at x = {right.X}");
        Assert.True(above.Y < Height / 2 - 10, $"a point above is drawn at y = {above.Y}");
    }

    [Fact]
    public void AnOrthographicCameraShowsTwiceItsSizeTopToBottom()
    {
        var camera = Camera(orthographic: true, Vector3.Zero, Quaternion.Identity);
        camera.orthographicSize = 17;
        var view = CameraView.From(camera);

        // The orthographic size is half the visible height: with 17, the points at y = 17 and y =
        // -17 land on the top and bottom edges, and raylib gets the full height of 34. The depth
        // of 20 has no effect on where they land.
        Assert.True(view.WorldToScreen(new Vector3(0, 17, 20), Width, Height, out var top));
        Assert.True(view.WorldToScreen(new Vector3(0, -17, 20), Width, Height, out var bottom));

        Assert.Equal(0, top.Y, 1);
        Assert.Equal(Height, bottom.Y, 1);
        var raylib = view.ToRaylib();
        Assert.Equal(34, raylib.FovY);
        Assert.Equal(CameraProjection.Orthographic, raylib.Projection);
    }

    [Fact]
    public void AVerticalFieldOfViewSpansTheScreenHeight()
    {
        var camera = Camera(orthographic: false, Vector3.Zero, Quaternion.Identity);
        camera.fieldOfView = 90;
        var view = CameraView.From(camera);

        // At 45° above the axis a point sits on the top edge.
        Assert.True(view.WorldToScreen(new Vector3(0, 10, 10), Width, Height, out var edge));

        Assert.Equal(0, edge.Y, 1);
        Assert.Equal(90, view.ToRaylib().FovY);
    }

    [Fact]
    public void TheRaylibCameraLooksAlongTheForwardAxisWithTheTransformsUp()
    {
        var camera = Camera(orthographic: false, new Vector3(0, 18, -26), EulerAngles.ToQuaternion(35, 20, 5));
        var raylib = CameraView.From(camera).ToRaylib();

        AssertClose(camera.transform.position, raylib.Position);
        // Raylib takes a point to look at rather than a direction, and the view puts it one
        // forward vector ahead of the eye.
        AssertClose(camera.transform.position + camera.transform.forward, raylib.Target);
        AssertClose(camera.transform.up, raylib.Up);
        Assert.Equal(CameraProjection.Perspective, raylib.Projection);
    }

    [Fact]
    public void PointsBehindTheEyeAreNotOnTheScreen()
    {
        var view = CameraView.From(Camera(orthographic: false, Vector3.Zero, Quaternion.Identity));
        Assert.False(view.WorldToScreen(new Vector3(0, 0, -5), Width, Height, out _));
    }

    /// <summary>
    /// The horizon lies 360 * tan(pitch) / tan(30°) pixels from the middle, as half of the 60° view
    /// fills half the height. At 20° down that is 360 * 0.364 / 0.577 = 227, giving 360 - 227 =
    /// 133; at 20° up it gives 587.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f)]
    [InlineData(20f, 133f)]
    [InlineData(-20f, 587f)]
    public void TheHorizonSitsWhereLevelDirectionsMeetTheScreen(float pitchDown, float expectedY)
    {
        var camera = Camera(orthographic: false, new Vector3(0, 10, 0), EulerAngles.ToQuaternion(pitchDown, 0, 0));
        camera.fieldOfView = 60;
        Assert.Equal(expectedY, CameraView.From(camera).HorizonY(Width, Height), 0);
    }

    [Fact]
    public void LookingStraightDownThereIsNoHorizon()
    {
        var camera = Camera(orthographic: false, new Vector3(0, 10, 0), EulerAngles.ToQuaternion(90, 0, 0));
        // Negative infinity places the horizon above every row of the screen, so callers that
        // compare it with a y coordinate see only what lies below it.
        Assert.True(float.IsNegativeInfinity(CameraView.From(camera).HorizonY(Width, Height)));
    }

    /// <summary>
    /// The lens keeps its defaults apart from the projection. Tests that need another size or field
    /// of view set it before they call CameraView.From.
    /// </summary>
    private static EngineCamera Camera(bool orthographic, Vector3 position, Quaternion rotation)
    {
        var obj = new SceneObject("Camera");
        obj.transform.position = position;
        obj.transform.rotation = rotation;
        var camera = obj.AddComponent<EngineCamera>();
        camera.orthographic = orthographic;
        return camera;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
