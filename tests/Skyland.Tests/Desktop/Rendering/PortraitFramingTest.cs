/*
 * Checks how a template's prototype is gathered into a PortraitModel and how
 * PortraitStudio.Framing aims a view at it. Figure builds a small test character from Part calls;
 * the tests then read the model's shapes, bounds and head, or project known points into the square
 * picture to see what is in frame.
 */
using System.Numerics;
using Skyland.Desktop.Rendering.Portraits;
using Skyland.Engine;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Desktop.Rendering;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because the constructor
/// resets engine state shared by the whole process.
/// </summary>
[Collection("Process")]
public sealed class PortraitFramingTest
{
    private const float Size = PortraitStudio.Size;

    public PortraitFramingTest() => EngineState.Reset();

    /// <summary>A figure twice the size of its parts: a body box, a head pivot with a ball, and a hidden marker.</summary>
    private static SceneObject Figure(bool withHead) => new ObjectTemplate("Characters/Test/Figure" + withHead, root =>
    {
        root.transform.localScale = new Vector3(2);
        Part(root, "Body", new Vector3(0, 0.5f, 0), new Vector3(0.6f, 1, 0.4f));
        // Without a head only the pivot's name changes and the geometry stays the same, so the two
        // variants differ just in whether a head can be found by name.
        var head = new SceneObject(withHead ? "Head" : "Top", root.transform);
        head.transform.localPosition = new Vector3(0, 1.25f, 0);
        Part(head, "Skull", Vector3.Zero, new Vector3(0.5f));
        // At 3 units wide the marker would be counted as a third shape if inactive parts were not
        // left out.
        Part(root, "Marker", Vector3.Zero, new Vector3(3, 0.1f, 3)).SetActive(false);
        // Prototypes are kept inactive: the root's own flag must not hide the model.
        root.SetActive(false);
    }).prototype;

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var part = new SceneObject(name, parent.transform);
        part.transform.localPosition = at;
        var shape = part.AddComponent<ShapeRenderer>();
        shape.size = size;
        return part;
    }

    [Fact]
    public void TheModelIsTheActivePartsAtTheTemplatesScaleWithItsHead()
    {
        var model = new PortraitModel(Figure(withHead: true));

        // The body and the skull count. The root's scale of 2 puts the head pivot at 1.25 * 2 =
        // 2.5 and the skull's top at (1.25 + 0.25) * 2 = 3.
        Assert.Equal(2, model.shapes.Count);
        Assert.Equal(new Vector3(0, 2.5f, 0), model.head);
        Assert.Equal(3f, model.max.Y, 3);
        Assert.Null(new PortraitModel(Figure(withHead: false)).head);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePortraitShowsTheHeadNearTheTopAndNotTheFeet(bool withHead)
    {
        var view = PortraitStudio.Framing(new PortraitModel(Figure(withHead)));

        // Screen y grows downwards from the top edge, so the crown must be above 0 and the feet,
        // at the origin, must fall past Size.
        Assert.True(view.WorldToScreen(new Vector3(0, 2.5f, 0), Size, Size, out var head));
        Assert.InRange(head.X, Size * 0.35f, Size * 0.65f);
        Assert.InRange(head.Y, Size * 0.15f, Size * 0.5f);
        Assert.True(view.WorldToScreen(new Vector3(0, 3f, 0), Size, Size, out var crown));
        Assert.True(crown.Y > 0, "the top of the head is cut off");
        Assert.True(view.WorldToScreen(Vector3.Zero, Size, Size, out var feet));
        Assert.True(feet.Y > Size, "the whole figure is shown, not its head and shoulders");
    }
}
