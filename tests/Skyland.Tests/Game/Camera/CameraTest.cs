/*
 * Checks how the shop camera sizes itself to the land and how the battle camera zooms, pans,
 * drags, pinches and goes back to its start. Battle brings a match to the point where the battle
 * camera exists; the tests then either call CameraHandler directly or feed InputState and step the
 * match so that the handler reads it. InputState and BuyHeroCamera.Instance are static, so the
 * class belongs to the "Process" collection, whose tests xUnit does not run in parallel with each
 * other.
 */
using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Game.Camera;
using Skyland.Game.Flow;

namespace Skyland.Tests.Game.Camera;

[Collection("Process")]
public sealed class CameraTest
{
    /// <summary>
    /// The caller takes ownership of the match and must dispose it. The camera is fetched only
    /// after the lands have been shown and one frame has run.
    /// </summary>
    private static (MatchHarness Match, CameraHandler Handler, Skyland.Engine.Rendering.Camera Camera) Battle()
    {
        var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Game.ShowLandComeIn();
        match.Step();
        var war = match.Game.warCamera!;
        return (match, war.GetComponent<CameraHandler>()!, war.GetComponent<Skyland.Engine.Rendering.Camera>()!);
    }

    [Theory]
    [InlineData(0.8f, 17f)]
    [InlineData(1f, 21f)]
    public void TheShopCameraFramesTheWholeLand(float landScale, float size)
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        Assert.Equal(17f, BuyHeroCamera.Instance!.OrthoSize, 3);
        // The size follows landScale when Setup runs, so Setup is called again after the change.
        // The 0.8 row shows that a repeated Setup leaves 17 alone instead of adding to it; the 1
        // row widens it to 21.
        match.Game.landScale = landScale;
        BuyHeroCamera.Instance!.Setup();
        Assert.Equal(size, BuyHeroCamera.Instance.OrthoSize, 3);
    }

    [Fact]
    public void WithLimitsHeldAt60ScrollingLeavesTheFieldOfViewAt60()
    {
        var (match, handler, camera) = Battle();
        // Here the underscore is a real local, not a discard: it disposes the match when the test
        // ends, even if an assertion throws.
        using var _ = match;
        handler.cameraFieldOfViewLimit = new Vector2(60, 60);
        // Equal lower and upper limits pin the angle, so both directions must end at 60.
        handler.ZoomCamera(5, CameraHandler.ZoomSpeedMouse);
        handler.ZoomCamera(-40, CameraHandler.ZoomSpeedMouse);
        Assert.Equal(60f, camera.fieldOfView);

        handler.cameraFieldOfViewLimit = new Vector2(10, 85);
        // Ten units of scroll take 5 degrees off, 60 to 55, so one unit is worth half a degree. At
        // that rate -1000 would ask for 555, and the upper limit cuts it to 85.
        handler.ZoomCamera(10, CameraHandler.ZoomSpeedMouse);
        Assert.Equal(55f, camera.fieldOfView);
        handler.ZoomCamera(-1000, CameraHandler.ZoomSpeedMouse);
        Assert.Equal(85f, camera.fieldOfView);
    }

    [Theory]
    [InlineData(1, 46f)]
    [InlineData(-1, 54f)]
    [InlineData(100, 35f)]
    [InlineData(-100, 70f)]
    public void TheWheelZoomsFourDegreesANotchWithinTheScenesLimits(float notches, float fieldOfView)
    {
        var (match, _, camera) = Battle();
        using var __ = match;
        Assert.Equal(50f, camera.fieldOfView);

        // From 50, one notch gives 50 - 4 = 46 and one back gives 54. A hundred notches would give
        // -350 or 450, which the limits stop at 35 and 70.
        InputState.SetMouse(new Vector2(960, 540), 0, notches);
        match.Step();

        Assert.Equal(fieldOfView, camera.fieldOfView, 3);
    }

    [Fact]
    public void PanningStopsAtTheLimits()
    {
        var (match, handler, _) = Battle();
        using var __ = match;
        var home = handler.transform.position;
        // X is limited symmetrically to plus or minus limitX, while Z has two separate bounds. Y
        // must come through unchanged, which is why the expected vectors reuse home.Y.
        handler.transform.position = new Vector3(40, home.Y, 100);
        handler.LimitPosition();
        Assert.Equal(new Vector3(handler.limitX, home.Y, handler.limitZ_Top), handler.transform.position);
        handler.transform.position = new Vector3(-40, home.Y, -100);
        handler.LimitPosition();
        Assert.Equal(new Vector3(-handler.limitX, home.Y, handler.limitZ_Bot), handler.transform.position);
        Assert.InRange(home.Z, handler.limitZ_Bot, handler.limitZ_Top);
    }

    [Theory]
    [InlineData(900, 600, 700, 650)]
    [InlineData(960, 800, 1000, 700)]
    public void DraggingTheGroundKeepsTheSpotUnderThePointer(float fromX, float fromY, float toX, float toY)
    {
        var (match, handler, camera) = Battle();
        using var _ = match;
        var from = new Vector2(fromX, fromY);
        var spot = Ground(camera, from, handler.groundHeight);
        // A drag needs two frames: the first records where the press began, the second moves the
        // camera by the difference. The ground spot is taken before either, while the camera still
        // stands at its start.
        InputState.SetMouse(from, 1, 0);
        match.Step();
        InputState.SetMouse(new Vector2(toX, toY), 1, 0);
        match.Step();

        var under = Ground(camera, new Vector2(toX, toY), handler.groundHeight);
        Assert.Equal(spot.X, under.X, 2);
        Assert.Equal(spot.Z, under.Z, 2);
    }

    [Fact]
    public void DraggingFarOffPansTooAndTheNextRoundUndoesPanAndZoom()
    {
        var (match, handler, camera) = Battle();
        using var _ = match;
        var first = handler.transform.position;
        InputState.SetMouse(new Vector2(900, 5), 1, 0);
        match.Step();
        InputState.SetMouse(new Vector2(700, 5), 1, 0);
        match.Step();
        // The button value drops to 0 so that this frame only zooms: two notches at 4 degrees each
        // turn 50 into 42.
        InputState.SetMouse(new Vector2(700, 5), 0, 2);
        match.Step();
        Assert.NotEqual(first.X, handler.transform.position.X);
        Assert.Equal(42f, camera.fieldOfView, 3);

        match.Game.SetupStatus(Status.BUYING);
        match.Game.ShowLandComeIn();

        // No frame runs between ShowLandComeIn and these checks, so the reset has to happen inside
        // the calls themselves. The position is compared exactly, not within a tolerance.
        Assert.Equal(first, handler.transform.position);
        Assert.Equal(50f, camera.fieldOfView);
    }

    private static Vector3 Ground(Skyland.Engine.Rendering.Camera camera, Vector2 pixel, float height)
    {
        var ray = camera.ScreenPointToRay(pixel, new Vector2(1920, 1080));
        // Scales the ray until its height equals the given one: from Y 10 with direction Y -0.5
        // down to 0, the factor is (0 - 10) / -0.5 = 20. The ray must not run level, since
        // direction.Y is the divisor.
        return ray.origin + ray.direction * ((height - ray.origin.Y) / ray.direction.Y);
    }

    [Fact]
    public void ADragOfTheMouseSlidesTheCameraAndAPinchZooms()
    {
        var (match, handler, camera) = Battle();
        using var _ = match;
        var start = handler.transform.position;
        InputState.SetMouse(new Vector2(600, 300), 1, 0);
        match.Step();
        InputState.SetMouse(new Vector2(500, 300), 1, 0);
        match.Step();
        Assert.NotEqual(start.X, handler.transform.position.X);

        handler.cameraFieldOfViewLimit = new Vector2(10, 85);
        InputState.touchSupported = true;
        InputState.SetTouches([new(0, TouchPhase.Moved, new(100, 100), default), new(1, TouchPhase.Began, new(200, 100), default)]);
        match.Step();
        Assert.Equal(50f, camera.fieldOfView); // the first pinch frame only records
        // The fingers go from 100 to 200 pixels apart. The 100 pixels gained narrow the view by 10
        // degrees, a tenth of a degree per pixel.
        InputState.SetTouches([new(0, TouchPhase.Moved, new(50, 100), default), new(1, TouchPhase.Moved, new(250, 100), default)]);
        match.Step();
        Assert.Equal(40f, camera.fieldOfView, 3);
    }

    [Fact]
    public void TheBattleCameraStartsEveryRoundAtItsFirstPlacement()
    {
        var (match, handler, _) = Battle();
        using var _ = match;
        var first = handler.transform.position;
        // Moves the transform directly, so the return to the first placement is tested without
        // relying on drag input.
        handler.transform.position += new Vector3(3, 0, 2);

        match.Game.SetupStatus(Status.BUYING);
        match.Game.ShowLandComeIn();

        Assert.Equal(first, handler.transform.position);
        Assert.True(handler.enabled);
    }
}
