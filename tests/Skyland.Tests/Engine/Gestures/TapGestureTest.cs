/*
 * Plays pointer strokes over box colliders and counts the taps that TapGesture reports. Each test
 * places a camera 20 units up looking down, adds boxes through TappableBox, feeds frames through
 * GestureScene and then reads the counter. The cases cover aim, depth order, wandering, presses
 * that begin elsewhere, widgets in the way and touch input.
 */
using System.Numerics;
using Skyland.Engine.Gestures;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Tests.Engine.UI;

namespace Skyland.Tests.Engine.Gestures;

/// <summary>A tap is a press and a release on the object's collider (or a child's), found by a ray from the active camera.</summary>
public sealed class TapGestureTest : EngineTest
{
    private readonly GestureScene _scene = new();

    private (SceneObject Unit, Func<int> Taps) TappableBox(Vector3 position)
    {
        // The counter is a local that both lambdas capture, so the returned function reads the
        // count at the moment it is called, not the zero it had when this method returned.
        var unit = GestureScene.Box("Unit", position);
        var taps = 0;
        unit.AddComponent<TapGesture>().Tapped += () => taps++;
        return (unit, () => taps);
    }

    // The box stands 2 units to the camera's right, half a unit wide; a 5-unit orthographic size shows 108 pixels per unit.
    [Theory]
    [InlineData(960 + 2 * 108, 1)]
    [InlineData(960 + 2 * 108 + 40, 1)]
    [InlineData(960 + 2 * 108 + 70, 0)]
    [InlineData(960, 0)]
    public void AnOrthographicTapFindsTheObjectUnderThePointer(float x, int expected)
    {
        // Size 5 spans 10 units over 1080 pixels, hence 108 per unit. The box is centred at pixel
        // 1176 and reaches 54 pixels to each side, so 40 off still hits and 70 misses.
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var (_, taps) = TappableBox(new Vector3(2, 0, 0));

        _scene.Stroke(new Vector2(x, 540));

        Assert.Equal(expected, taps());
    }

    [Fact]
    public void APerspectiveTapFindsTheObjectAtTheCentre()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: false);
        var (_, taps) = TappableBox(Vector3.Zero);

        _scene.Stroke(GestureScene.Centre);
        // The second stroke lands beside the box, so the count of one also shows that a miss adds
        // nothing.
        _scene.Stroke(GestureScene.Centre + new Vector2(400, 0));

        Assert.Equal(1, taps());
    }

    [Fact]
    public void AChildsColliderTapsTheParentAndTheNearerObjectTakesTheTap()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var (unit, taps) = TappableBox(new Vector3(0, 0, 0));
        // With the parent's own collider off, only the child's can be hit. Its top is at y 1.5 and
        // that of the covered box at y -2.5, so the ray from above meets the child first.
        unit.GetComponent<Skyland.Engine.Physics.BoxCollider>()!.enabled = false;
        GestureScene.Box("TapBox", new Vector3(0, 1, 0), unit.transform);
        var (_, coveredTaps) = TappableBox(new Vector3(0, -3, 0));

        _scene.Stroke(GestureScene.Centre);

        Assert.Equal(1, taps());
        Assert.Equal(0, coveredTaps());
    }

    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(5f, 0f, 1)]
    [InlineData(60f, 0f, 0)]
    public void APressThatWandersIsNoTap(float dx, float dy, int expected)
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var (_, taps) = TappableBox(Vector3.Zero);

        // Press and release are both at the centre, so only the excursion between them can spoil
        // the tap: 5 pixels are tolerated, 60 are not.
        _scene.Stroke(GestureScene.Centre, GestureScene.Centre + new Vector2(dx, dy), GestureScene.Centre);

        Assert.Equal(expected, taps());
    }

    [Fact]
    public void PressingOffTheObjectAndReleasingOnItIsNoTap()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var (_, taps) = TappableBox(Vector3.Zero);

        // 300 pixels are nearly 2.8 units, well clear of the box. The pointer then slides onto it
        // with the button still down.
        _scene.Frame(GestureScene.Centre + new Vector2(300, 0), held: true);
        _scene.Frame(GestureScene.Centre, held: true);
        _scene.Frame(GestureScene.Centre, held: false);

        Assert.Equal(0, taps());
    }

    [Fact]
    public void AWidgetUnderThePointerKeepsThePressForTheUi()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var (_, taps) = TappableBox(Vector3.Zero);
        UiTestScene.Widget("Panel", 900, 500, 120, 80).AddComponent<Image>();

        _scene.Stroke(GestureScene.Centre);

        Assert.Equal(0, taps());
    }

    [Fact]
    public void ATouchTapsLikeTheMouse()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var (_, taps) = TappableBox(Vector3.Zero);

        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended })
        {
            // The touches must be set before the step that reads them. Frame holds the mouse at
            // the corner with no button down, so the tap can come only from the touch.
            InputState.SetTouches([new Touch(0, phase, GestureScene.Centre, Vector2.Zero)]);
            _scene.Frame(Vector2.Zero, held: false);
        }

        Assert.Equal(1, taps());
    }
}
