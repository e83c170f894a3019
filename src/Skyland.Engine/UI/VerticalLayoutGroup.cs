using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// Stacks the active children of its object from the top, one every <see cref="spacing"/> canvas units, in child
/// order; inactive children take no room. When its rectangle is a <see cref="ScrollView"/>'s content, the view's
/// content height follows the stack. Arranged in LateUpdate, or at once by <see cref="Arrange"/>.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    /// <summary>From the top of one child to the top of the next, canvas units.</summary>
    public float spacing { get; set; } = 70;

    /// <summary>Places the active children and returns the height they take, canvas units.</summary>
    public float Arrange()
    {
        var row = 0;
        foreach (var child in transform.children)
        {
            if (!child.sceneObject.activeSelf)
                continue;
            if (child.sceneObject.GetComponent<RectTransform>() is { } rect)
                rect.anchoredPosition = rect.anchoredPosition with { Y = row * spacing };
            row++;
        }
        var height = row * spacing;
        if (ViewOfContent() is { } view && view.contentHeight != height)
            view.contentHeight = height;
        return height;
    }

    protected override void LateUpdate() => Arrange();

    private ScrollView? ViewOfContent()
    {
        var rect = GetComponent<RectTransform>();
        var view = transform.parent?.sceneObject.GetComponent<ScrollView>();
        return rect != null && view != null && view.content == rect ? view : null;
    }
}
