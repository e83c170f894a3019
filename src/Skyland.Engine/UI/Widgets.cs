using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// The null-safe writes a screen makes to widgets it may leave out: a missing widget is skipped. Main thread, from
/// the screen's own handlers. Read them with <c>using static Skyland.Engine.UI.Widgets;</c>.
/// </summary>
public static class Widgets
{
    public static void SetText(Label? label, string text)
    {
        if (label != null)
            label.text = text;
    }

    /// <summary>Shows or hides the widget's object.</summary>
    public static void Show(Component? widget, bool shown) => widget?.sceneObject.SetActive(shown);

    public static void SetUsable(Button? button, bool usable)
    {
        if (button != null)
            button.interactable = usable;
    }

    /// <summary>Makes <paramref name="action"/> the button's only listener.</summary>
    public static void Listen(Button? button, Action action)
    {
        if (button == null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    /// <summary>Presses a button the way the pointer does: only while it is shown and usable. Whether it was pressed.</summary>
    public static bool Press(Button? button)
    {
        if (button is not { isActiveAndEnabled: true, interactable: true })
            return false;
        button.onClick.Invoke();
        return true;
    }
}
