/*
 * Arranges a scroll view's rows with a VerticalLayoutGroup and checks their order, their positions
 * and the content height the view takes over.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

public sealed class VerticalLayoutGroupTest : EngineTest
{
    [Fact]
    public void ActiveChildrenStackInChildOrderAndTheScrollViewsContentFollows()
    {
        var viewport = UiTestScene.Widget("List", 0, 0, 500, 100);
        var view = viewport.AddComponent<ScrollView>();
        view.content = new SceneObject("Content", viewport.transform).AddComponent<RectTransform>();
        var layout = view.content.sceneObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 50;
        var rows = Enumerable.Range(0, 4).Select(i => UiTestScene.Widget("Row" + i, 0, 0, 500, 40, view.content.transform).sceneObject).ToList();
        rows[1].SetActive(false);
        // Row3 becomes the first child and Row1 is inactive, which leaves the order 3, 0, 2.
        rows[3].transform.SetSiblingIndex(0);

        var height = layout.Arrange();

        // Spacing runs from row top to row top, not between rows: three rows at 50 make 150,
        // although each is 40 high.
        Assert.Equal(150f, height);
        Assert.Equal(150f, view.contentHeight);
        Assert.Equal([0f, 50f, 100f], new[] { rows[3], rows[0], rows[2] }.Select(r => r.GetComponent<RectTransform>()!.anchoredPosition.Y));
    }
}
