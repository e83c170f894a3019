/*
 * Checks that dragUI moves the rectangle its dragObject setting picks, by the distance the pointer
 * travels. The component sits on Handle, in the middle of a chain of four, so that itself, its
 * parent, its child and its root are four different objects.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Ui;

[Collection("Process")]
public class DragUITest
{
    [Theory]
    [InlineData(DragObject.thisObject, "Handle")]
    [InlineData(DragObject.parentObject, "Window")]
    [InlineData(DragObject.childObject, "Child")]
    [InlineData(DragObject.rootObject, "Root")]
    public void TheChosenRectangleFollowsThePointer(DragObject which, string moved)
    {
        SceneManager.CreateEmptyScene();
        var root = new SceneObject("Root").AddComponent<RectTransform>();
        var window = new SceneObject("Window", root.transform).AddComponent<RectTransform>();
        var handle = new SceneObject("Handle", window.transform).AddComponent<RectTransform>();
        new SceneObject("Child", handle.transform).AddComponent<RectTransform>();
        var drag = handle.AddComponent<dragUI>();
        drag.dragObject = which;

        drag.OnBeginDrag(new PointerEvent(Vector2.Zero, Vector2.Zero, Vector2.Zero));
        drag.OnDrag(new PointerEvent(new Vector2(30, -12), new Vector2(30, -12), Vector2.Zero));
        // The second event adds just (5, 0) to the (30, -12) before it, which makes (35, -12);
        // adding up the pointer positions instead would give (65, -24).
        drag.OnDrag(new PointerEvent(new Vector2(35, -12), new Vector2(5, 0), Vector2.Zero));

        Assert.Equal(moved, drag.dragTransform!.sceneObject.name);
        Assert.Equal(new Vector2(35, -12), drag.dragTransform.anchoredPosition);
    }
}
