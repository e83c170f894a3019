using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Game.Camera;
using Skyland.Game.Flow;

namespace Skyland.Tests.Game.Camera;

[Collection("Process")]
public sealed class CameraTest
{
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
        match.Game.landScale = landScale;
        BuyHeroCamera.Instance!.Setup();
        Assert.Equal(size, BuyHeroCamera.Instance.OrthoSize, 3);
    }

    [Fact]
    public void WithTheDefaultLimitsScrollingLeavesTheFieldOfViewAt60()
    {
        var (match, handler, camera) = Battle();
        using var _ = match;
        handler.ZoomCamera(5, CameraHandler.ZoomSpeedMouse);
        handler.ZoomCamera(-40, CameraHandler.ZoomSpeedMouse);
        Assert.Equal(60f, camera.fieldOfView);

        handler.cameraFieldOfViewLimit = new Vector2(10, 85);
        handler.ZoomCamera(10, CameraHandler.ZoomSpeedMouse);
        Assert.Equal(55f, camera.fieldOfView);
        handler.ZoomCamera(-1000, CameraHandler.ZoomSpeedMouse);
        Assert.Equal(85f, camera.fieldOfView);
    }

    [Fact]
    public void PanningStopsAtTheLimits()
    {
        var (match, handler, _) = Battle();
        using var __ = match;
        handler.transform.position = new Vector3(40, 11, 100);
        handler.LimitPosition();
        Assert.Equal(new Vector3(5, 11, 23), handler.transform.position);
        handler.transform.position = new Vector3(-40, 11, -100);
        handler.LimitPosition();
        Assert.Equal(new Vector3(-5, 11, 15), handler.transform.position);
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
        Assert.Equal(60f, camera.fieldOfView); // the first pinch frame only records
        InputState.SetTouches([new(0, TouchPhase.Moved, new(50, 100), default), new(1, TouchPhase.Moved, new(250, 100), default)]);
        match.Step();
        Assert.Equal(50f, camera.fieldOfView, 3);
    }

    [Fact]
    public void TheBattleCameraStartsEveryRoundAtItsFirstPlacement()
    {
        var (match, handler, _) = Battle();
        using var _ = match;
        var first = handler.transform.position;
        handler.transform.position += new Vector3(3, 0, 2);

        match.Game.SetupStatus(Status.BUYING);
        match.Game.ShowLandComeIn();

        Assert.Equal(first, handler.transform.position);
        Assert.True(handler.enabled);
    }
}
