/*
 * Checks the walk behind GetComponentsInChildren: which components it yields, in what order, and
 * when it looks at the children. The Object helper builds a named object under an optional parent
 * with one Tag per label, so results can be compared as lists of labels. Both the enumerating form
 * and the one that fills a list are covered.
 */
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Scene;

public sealed class ComponentsInChildrenTest : EngineTest
{
    public ComponentsInChildrenTest() => SceneManager.CreateEmptyScene();

    [Theory]
    [InlineData(false, "root a,root b,left,left leaf,right")]
    [InlineData(true, "root a,root b,left,left leaf,hidden,under hidden,right")]
    public void ComponentsComeObjectByObjectDepthFirstAndInactiveBranchesOnlyWhenAsked(bool includeInactive, string expected)
    {
        var root = Object("root", null, "root a", "root b");
        var left = Object("left", root, "left");
        Object("left leaf", left, "left leaf");
        var hidden = Object("hidden", root, "hidden");
        Object("under hidden", hidden, "under hidden");
        Object("right", root, "right");
        // Switches off a whole branch: "under hidden" is itself still active but has an inactive
        // parent, so it too is skipped unless inactive objects are asked for.
        hidden.SetActive(false);

        var found = root.GetComponentsInChildren<Tag>(includeInactive).Select(t => t.label);
        // The list starts with a stray Tag whose label is empty; the comparison below fails unless
        // the call empties the list before filling it.
        var collected = new List<Tag> { new() };
        root.GetComponentsInChildren(includeInactive, collected);

        Assert.Equal(expected.Split(','), found);
        Assert.Equal(expected.Split(','), collected.Select(t => t.label));
    }

    [Fact]
    public void DestroyedComponentsAndOtherKindsAreLeftOutAndAnInactiveRootGivesNothing()
    {
        var root = Object("root", null, "kept");
        var gone = root.AddComponent<Tag>();
        gone.label = "gone";
        root.AddComponent<Other>();
        Object("child", root, "child");
        // Destroys the only child, so its tag must vanish along with the object.
        SceneObject.DestroyImmediate(root.transform.children[0].sceneObject);
        root.AddComponent<Tag>().label = "last";
        // "gone" was added between "kept" and "last", so the result also shows that removal leaves
        // the order of the others intact.
        SceneObject.DestroyComponentNow(gone, objectActive: true);

        Assert.Equal(["kept", "last"], root.GetComponentsInChildren<Tag>().Select(t => t.label));
        root.SetActive(false);
        // Inactive objects are not asked for, and that holds for the root the search starts from
        // as well.
        Assert.Empty(root.GetComponentsInChildren<Tag>());
    }

    [Fact]
    public void AChildAddedOnceItsParentsComponentsWereGivenIsStillWalked()
    {
        var root = Object("root", null, "root");
        Object("first", root, "first");
        var seen = new List<string>();

        // The sequence is walked lazily: "added" is created while the root's tag is being handled,
        // before the walk reaches the children, so it comes after "first". A list copied up front
        // would miss it.
        foreach (var tag in root.GetComponentsInChildren<Tag>())
        {
            seen.Add(tag.label);
            if (tag.label == "root")
                Object("added", root, "added");
        }

        Assert.Equal(["root", "first", "added"], seen);
    }

    private static SceneObject Object(string name, SceneObject? parent, params string[] labels)
    {
        var obj = new SceneObject(name, parent?.transform);
        foreach (var label in labels)
            obj.AddComponent<Tag>().label = label;
        return obj;
    }

    private sealed class Tag : Component
    {
        public string label = "";
    }

    /// <summary>
    /// A second kind of component, there to be filtered out by type.
    /// </summary>
    private sealed class Other : Component;
}
