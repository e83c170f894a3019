/*
 * Checks which camera Camera.main gives: the first live one met walking the scene depth first, or
 * null when there is none. The tests build small hierarchies, then disable, deactivate or destroy
 * parts of them and ask again, so an answer kept from before the change would fail.
 */
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Rendering;

public sealed class MainCameraTest : EngineTest
{
    public MainCameraTest() => SceneManager.CreateEmptyScene();

    private static Camera CameraOn(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent?.transform);
        return obj.AddComponent<Camera>();
    }

    [Theory]
    // What is switched off, then the camera the window draws with.
    [InlineData("", "early")]
    [InlineData("early camera", "nested")]
    [InlineData("early object", "nested")]
    [InlineData("early camera,nested camera", "late")]
    [InlineData("early object,nested parent", "late")]
    [InlineData("early camera,nested camera,late camera", "")]
    public void TheMainCameraIsTheFirstLiveOneWalkingTheSceneDepthFirst(string switchedOff, string expected)
    {
        // Made in another order than the walk meets them: the walk, not the order of making, decides.
        var late = CameraOn("late");
        // The finished tree has two roots, holder and late; under holder come early and then
        // nested parent, which holds nested. The walk therefore meets early, nested, late.
        var holder = new SceneObject("holder");
        var nestedParent = new SceneObject("nested parent", holder.transform);
        var nested = CameraOn("nested", nestedParent);
        var early = CameraOn("early", holder);
        // Early was added after nested parent, so it has to be moved to the front to be met first.
        early.transform.SetSiblingIndex(0);
        // Out of the roots and back in: now the last of them.
        late.transform.SetParent(holder.transform, keepWorld: false);
        late.transform.SetParent(null, keepWorld: false);
        foreach (var what in switchedOff.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first word picks the camera and the last word says what to switch off: the
            // camera component, the parent object, or the camera's own object.
            var name = what.Split(' ')[0];
            var camera = new[] { early, nested, late }.First(c => c.sceneObject.name == name);
            if (what.EndsWith("camera"))
                camera.enabled = false;
            else if (what.EndsWith("parent"))
                nestedParent.SetActive(false);
            else
                camera.sceneObject.SetActive(false);
        }

        // An empty expected name stands for no main camera.
        Assert.Equal(expected, Camera.main?.sceneObject.name ?? "");
    }

    [Fact]
    public void ADestroyedCameraOrOneBehindAnObjectsSwitchedOffFirstCameraIsNotTheMain()
    {
        var first = CameraOn("first");
        var second = CameraOn("second");
        var third = CameraOn("third");
        // The object called first stays alive and loses just its component, so the walk must pass
        // over it.
        SceneObject.DestroyComponentNow(first, objectActive: true);
        Assert.Same(second, Camera.main);

        second.enabled = false;
        // The new camera is enabled but sits behind a disabled one on the same object. Only an
        // object's first camera counts, so the walk goes on to third.
        second.sceneObject.AddComponent<Camera>();
        Assert.Same(third, Camera.main);

        SceneObject.DestroyImmediate(third.sceneObject);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void ANewSceneHasNoneOfTheOldCameras()
    {
        CameraOn("old");
        SceneManager.CreateEmptyScene();

        // Asked before a new camera exists, so one remembered from the replaced scene would be
        // noticed.
        Assert.Null(Camera.main);
        var fresh = CameraOn("fresh");
        Assert.Same(fresh, Camera.main);
    }
}
