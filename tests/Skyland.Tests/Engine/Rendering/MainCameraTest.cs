using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Rendering;

public sealed class MainCameraTest : EngineTest
{
    public MainCameraTest() => SceneManager.CreateEmptyScene();

    /// <summary>
    /// Cameras on "first" (a root), "first/deep" (its child), "second" (the next root); the ones named in
    /// <paramref name="inactive"/> have their object switched off, those in <paramref name="disabled"/> the camera.
    /// </summary>
    [Theory]
    [InlineData("", "", "first")]
    [InlineData("first", "", "second")]
    [InlineData("", "first", "first/deep")]
    [InlineData("", "first,first/deep", "second")]
    [InlineData("holder", "first", "second")]
    [InlineData("first,second", "", "")]
    [InlineData("", "first,first/deep,second", "")]
    public void TheMainCameraIsTheFirstActiveEnabledOneInSceneOrder(string inactive, string disabled, string expected)
    {
        var first = new SceneObject("first");
        var holder = new SceneObject("holder", first.transform);
        var deep = new SceneObject("first/deep", holder.transform);
        var second = new SceneObject("second");
        var cameras = new[] { first, deep, second }.ToDictionary(o => o.name, o => o.AddComponent<Camera>());
        foreach (var name in inactive.Split(',', StringSplitOptions.RemoveEmptyEntries))
            new[] { first, holder, deep, second }.Single(o => o.name == name).SetActive(false);
        foreach (var name in disabled.Split(',', StringSplitOptions.RemoveEmptyEntries))
            cameras[name].enabled = false;

        Assert.Equal(expected, Camera.main?.name ?? "");
    }
}
