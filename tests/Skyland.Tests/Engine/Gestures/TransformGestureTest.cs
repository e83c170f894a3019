/*
 * Drives TransformGesture with scripted strokes and compares what it reports with positions worked
 * out by hand or by a camera ray. Draggable builds a box whose gesture writes its start, movements
 * and completion into _events, so a test can check order and amounts in one comparison. The
 * gesture itself only reports movement; tests that need the box to move add a Transformer, which
 * applies the deltas.
 */
using System.Numerics;
using Skyland.Engine.Gestures;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Tests.Engine.UI;

namespace Skyland.Tests.Engine.Gestures;

/// <summary>A drag limited to translation on a plane, and the transformer that moves the object with it.</summary>
public sealed class TransformGestureTest : EngineTest
{
    /// <summary>
    /// Follows from GestureScene's 1080 pixel height and the camera's default orthographic size of
    /// 5: 1080 / (2 * 5).
    /// </summary>
    private const float PixelsPerUnit = 108;

    private readonly GestureScene _scene = new();
    private readonly List<string> _events = [];

    private TransformGesture Draggable(Vector3 position, Vector3 normal)
    {
        var obj = GestureScene.Box("Unit", position);
        var gesture = obj.AddComponent<TransformGesture>();
        gesture.projectionNormal = normal;
        gesture.TransformStarted += () => _events.Add("started");
        // Rounded to two decimals without trailing zeros, so a move of two whole units reads "2".
        gesture.Transformed += delta => _events.Add($"moved {delta.X:0.##} {delta.Y:0.##} {delta.Z:0.##}");
        gesture.TransformCompleted += () => _events.Add("completed");
        return gesture;
    }

    [Fact]
    public void ADragStartsOnceThePointerMovesReportsEachFramesMovementOnThePlaneAndCompletesOnRelease()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        Draggable(Vector3.Zero, Vector3.UnitY);
        var c = GestureScene.Centre;

        // The first 5 pixels are too few to start the drag and are not lost: the next frame
        // reports the full 216 pixels from the press, which is 2 units. Window y grows downwards,
        // so 108 pixels less is one unit towards +z. The release happens where the pointer already
        // is and adds no movement.
        _scene.Stroke(c, c + new Vector2(5, 0), c + new Vector2(2 * PixelsPerUnit, 0), c + new Vector2(2 * PixelsPerUnit, -PixelsPerUnit));

        Assert.Equal(["started", "moved 2 0 0", "moved 0 0 1", "completed"], _events);
    }

    [Fact]
    public void APerspectiveDragFollowsThePointerOnThePlaneThroughTheObject()
    {
        var camera = _scene.LookingDown(new Vector3(0, 20, 0), orthographic: false);
        var gesture = Draggable(new Vector3(0, 4, 0), Vector3.UnitY);
        gesture.sceneObject.AddComponent<Transformer>();
        var target = new Vector2(1500, 300);

        // The press at the centre projects onto the box's own position, so there is no grab offset
        // and the summed deltas must bring the box exactly under the pointer.
        _scene.Stroke(GestureScene.Centre, GestureScene.Centre + new Vector2(100, 0), target);

        var ray = camera.ScreenPointToRay(target);
        // The plane lies at the object's height of 4, not at the ground; at any other height a
        // perspective ray would give a different point.
        Assert.True(ray.Intersect(new Vector3(0, 4, 0), Vector3.UnitY, out var expected));
        Assert.True(Vector3.Distance(expected, gesture.transform.position) < 1e-3f, $"{gesture.transform.position} is not {expected}");
    }

    [Fact]
    public void ATiltedPlaneKeepsTheMovementOnIt()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var normal = Vector3.Normalize(new Vector3(1, 1, 0));
        var gesture = Draggable(Vector3.Zero, normal);
        var moves = new List<Vector3>();
        gesture.Transformed += moves.Add;

        // One unit to the right, the vertical ray meets the plane x + y = 0 at y -1, so the move
        // is (1, -1, 0): it has no part along the normal, while x still follows the pointer.
        _scene.Stroke(GestureScene.Centre, GestureScene.Centre + new Vector2(PixelsPerUnit, 0));

        var move = Assert.Single(moves);
        Assert.Equal(0, Vector3.Dot(move, normal), 4);
        Assert.Equal(1, move.X, 4);
    }

    [Fact]
    public void TheTransformerMovesTheObjectOnlyWhileEnabled()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var gesture = Draggable(Vector3.Zero, Vector3.UnitY);
        var mover = gesture.sceneObject.AddComponent<Transformer>();
        mover.enabled = false;
        var c = GestureScene.Centre;

        // The box stays at the origin, so the second stroke can press the same point and still hit
        // it.
        _scene.Stroke(c, c + new Vector2(PixelsPerUnit, 0));
        Assert.Equal(Vector3.Zero, gesture.transform.position);

        mover.enabled = true;
        _scene.Stroke(c, c + new Vector2(PixelsPerUnit, 0));
        Assert.Equal(1, gesture.transform.position.X, 4);
    }

    [Fact]
    public void APressOverAWidgetOrOffTheObjectStartsNoDrag()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        Draggable(Vector3.Zero, Vector3.UnitY);
        var c = GestureScene.Centre;
        // This stroke presses 300 pixels off the box and ends on it. It runs before the panel
        // exists, so the missed press alone must keep the drag from starting.
        _scene.Stroke(c + new Vector2(300, 0), c);
        UiTestScene.Widget("Panel", 900, 500, 120, 80).AddComponent<Image>();

        _scene.Stroke(c, c + new Vector2(PixelsPerUnit, 0));

        Assert.Empty(_events);
    }

    [Fact]
    public void DisablingTheGestureDropsTheDragWithoutCompletingIt()
    {
        _scene.LookingDown(new Vector3(0, 20, 0), orthographic: true);
        var gesture = Draggable(Vector3.Zero, Vector3.UnitY);
        var c = GestureScene.Centre;
        _scene.Frame(c, held: false);
        _scene.Frame(c, held: true);
        _scene.Frame(c + new Vector2(50, 0), held: true);

        // The drag is cut off in mid-movement, and the release passes while the gesture is off, so
        // no "completed" may follow.
        gesture.enabled = false;
        _scene.Frame(c + new Vector2(50, 0), held: false);
        gesture.enabled = true;
        // A new press at 90 pixels is outside the box's 54 pixel half width, so it starts nothing.
        // The only movement left is the earlier 50 / 108, or 0.46.
        _scene.Frame(c + new Vector2(90, 0), held: true);

        Assert.Equal(["started", "moved 0.46 0 0"], _events);
        Assert.False(gesture.isTransforming);
    }
}
