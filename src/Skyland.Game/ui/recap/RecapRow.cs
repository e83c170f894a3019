using Skyland.Engine.Rendering;
using Skyland.Engine.UI;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>A line of the recap: a name, a bar in the unit's element colour as long as its share of the best, and its figures.</summary>
public sealed class RecapRow
{
    public Label? name, value;
    public Image? bar;

    public void Show(string text, float share, Color color, string figures)
    {
        SetText(name, text);
        SetText(value, figures);
        if (bar != null)
        {
            bar.fillAmount = Math.Clamp(share, 0, 1);
            bar.color = color;
        }
        SetRowActive(true);
    }

    public void Hide() => SetRowActive(false);

    private void SetRowActive(bool active)
    {
        name?.sceneObject.SetActive(active);
        value?.sceneObject.SetActive(active);
        // The bar's track is its parent.
        bar?.transform.parent?.sceneObject.SetActive(active);
    }
}
