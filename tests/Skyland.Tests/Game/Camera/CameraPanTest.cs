/*
 * Draws one pointer stroke over a small scene and checks whether the battle camera moved: a stroke
 * that starts on a draggable box must leave it still, and one that starts on empty ground must pan
 * it.
 */
using System.Numerics;
using Skyland.Engine.Gestures;
using Skyland.Engine.Scene;
using Skyland.Game.Camera;
using Skyland.Tests.Engine;
using Skyland.Tests.Engine.Gestures;

namespace Skyland.Tests.Game.Camera;

/// <summary>The battle camera follows a drag of the pointer, but not one that carries a hero.</summary>
public sealed class CameraPanTest : GameTest
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyAPressOffAnyDraggableObjectPansTheCamera(bool onTheHero, bool pans)
    {
        var scene = new GestureScene();
        // This camera looks straight down on the origin, so the box placed there lies at the
        // centre of the view.
        scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        GestureScene.Box("Hero", Vector3.Zero).AddComponent<TransformGesture>();
        var war = new SceneObject("War");
        // The handler sits on a camera object of its own, so panning it does not shift the view
        // that the stroke is aimed through.
        war.AddComponent<Skyland.Engine.Rendering.Camera>();
        var handler = war.AddComponent<CameraHandler>();
        var start = new Vector3(0, 11, 20);
        handler.transform.position = start;
        handler.transform.rotation = EulerAngles.ToQuaternion(40, 180, 0);
        // The offset is large enough to miss the box; only the starting point differs between the
        // two cases.
        var from = onTheHero ? GestureScene.Centre : GestureScene.Centre + new Vector2(600, 300);

        scene.Stroke(from, from + new Vector2(40, 0), from + new Vector2(120, 0));

        Assert.Equal(pans, handler.transform.position != start);
        // The stroke has ended, so the pointer must be free again in both cases.
        Assert.False(GesturePointer.captured);
    }
}
