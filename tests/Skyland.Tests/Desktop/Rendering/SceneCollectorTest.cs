/*
 * Checks what SceneCollector gathers from the active scene for one frame: opaque and see-through
 * shapes, islands, labels and the environment. Each test builds a small hierarchy, calls Collect
 * with an eye position and reads the collector's lists. The scene lives in static engine state, so
 * the constructor resets that state and opens an empty scene before any object is made.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;
using Skyland.Engine;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Desktop.Rendering;

/// <summary>
/// Sharing one collection keeps these tests from running in parallel with others in it, which would
/// mix objects in the static scene.
/// </summary>
[Collection("Process")]
public sealed class SceneCollectorTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so lists filled by one test do not
    /// reach the next.
    /// </summary>
    private readonly SceneCollector _collector = new();

    public SceneCollectorTest()
    {
        EngineState.Reset();
        Skyland.Engine.Diagnostics.Log.WriteToConsole = false;
        // This must follow the reset, and the tests rely on it: objects created without a parent
        // are expected to turn up in activeScene.
        SceneManager.CreateEmptyScene();
    }

    [Fact]
    public void WorldMatricesMatchTheTransformsThroughTheHierarchy()
    {
        var root = new SceneObject("Root");
        root.transform.localPosition = new Vector3(3, -2, 7);
        root.transform.localRotation = EulerAngles.ToQuaternion(10, 40, -5);
        root.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        var middle = new SceneObject("Middle", root.transform);
        // The rotations and the uneven leaf scale make the order of matrix multiplication matter,
        // so a parent and child combined the wrong way round would show up in the comparison.
        middle.transform.localPosition = new Vector3(1, 2, 3);
        middle.transform.localRotation = EulerAngles.ToQuaternion(0, 90, 0);
        var leaf = Shape(new SceneObject("Leaf", middle.transform), Color.white);
        leaf.transform.localPosition = new Vector3(0.5f, 0, -1);
        leaf.transform.localScale = new Vector3(1, 2, 1);

        _collector.Collect(SceneManager.activeScene, Vector3.Zero);

        var drawn = Assert.Single(_collector.opaque);
        AssertClose(leaf.transform.localToWorldMatrix, drawn.world);
    }

    [Fact]
    public void InactiveObjectsAndDisabledComponentsAreSkippedWithTheirChildren()
    {
        var hidden = new SceneObject("Hidden");
        Shape(new SceneObject("UnderHidden", hidden.transform), Color.white);
        // Deactivating an object hides its whole subtree, so UnderHidden must not be drawn
        // although it is active itself.
        hidden.SetActive(false);
        Shape(new SceneObject("Off"), Color.white).enabled = false;
        var label = new SceneObject("Text").AddComponent<Label>();
        label.enabled = false;
        var shown = Shape(new SceneObject("Shown"), Color.white);
        var disabledParent = Shape(new SceneObject("DisabledParent"), Color.white);
        // Disabling a component, unlike deactivating its object, affects that component alone, so
        // the child below is still drawn.
        disabledParent.enabled = false;
        Shape(new SceneObject("ChildOfDisabled", disabledParent.transform), Color.white);

        _collector.Collect(SceneManager.activeScene, Vector3.Zero);

        // The two are Shown and ChildOfDisabled.
        Assert.Equal(2, _collector.opaque.Count);
        Assert.Contains(_collector.opaque, d => d.world.Translation == shown.transform.position);
        Assert.Empty(_collector.labels);
    }

    [Fact]
    public void SeeThroughShapesAreKeptApartAndSortedFarthestFirst()
    {
        // From z = -10 the shapes at 5, 30, -2 and 12 are 15, 40, 8 and 22 away, which gives the
        // order 30, 12, 5, -2. Blending needs the farthest drawn first, so that nearer glass tints
        // what lies behind it.
        var eye = new Vector3(0, 0, -10);
        foreach (var z in (float[])[5, 30, -2, 12])
            Shape(new SceneObject($"Glass{z}"), new Color(1, 1, 1, 0.5f)).transform.position = new Vector3(0, 0, z);
        Shape(new SceneObject("Solid"), Color.white);
        // A colour with zero alpha would add nothing to the picture, so it must land in neither
        // list.
        Shape(new SceneObject("Invisible"), Color.clear);

        _collector.Collect(SceneManager.activeScene, eye);

        Assert.Single(_collector.opaque);
        Assert.Equal([30f, 12f, 5f, -2f], _collector.translucent.Select(d => d.world.Translation.Z));
    }

    [Fact]
    public void IslandsLabelsAndTheFirstEnvironmentAreFound()
    {
        var first = new SceneObject("Sky").AddComponent<SceneEnvironment>();
        // A second environment must not replace the one found first.
        new SceneObject("OtherSky").AddComponent<SceneEnvironment>();
        var island = new SceneObject("Land").AddComponent<IslandRenderer>();
        var title = new SceneObject("Title").AddComponent<Label>();
        var hint = new SceneObject("Hint", title.transform).AddComponent<Label>();

        _collector.Collect(SceneManager.activeScene, Vector3.Zero);

        Assert.Same(first, _collector.environment);
        Assert.Same(island, Assert.Single(_collector.islands).island);
        // The order counts as well: a parent's label comes before its child's.
        Assert.Equal([title, hint], _collector.labels);
    }

    [Fact]
    public void CollectingAgainStartsFromEmptyLists()
    {
        Shape(new SceneObject("A"), Color.white);
        _collector.Collect(SceneManager.activeScene, Vector3.Zero);
        // Only the scene is replaced while the collector stays the same, so anything left in the
        // lists would come from the first Collect.
        SceneManager.CreateEmptyScene();

        _collector.Collect(SceneManager.activeScene, Vector3.Zero);

        Assert.Empty(_collector.opaque);
        Assert.Null(_collector.environment);
    }

    private static ShapeRenderer Shape(SceneObject obj, Color color)
    {
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.color = color;
        return shape;
    }

    /// <summary>
    /// Compares element by element to four decimals, because the collector and the transforms may
    /// round differently on the way to the same matrix.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        for (var column = 0; column < 4; column++)
            Assert.Equal(expected[row, column], actual[row, column], 4);
    }
}
