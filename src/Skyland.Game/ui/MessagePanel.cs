using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Game.Ui;

/// <summary>
/// A panel with a title, a subtitle, a text and one button; Enter presses the button. Stands in for the result
/// panels and the popup until their full screens exist.
/// </summary>
public sealed class MessagePanel : Component
{
    public Label? title, subtitle, body, button;

    private Action? _action;

    /// <summary>Panels confirm top-most first: a popup over a result panel takes the first Enter.</summary>
    public int order;

    public bool isOpen => sceneObject.activeSelf;

    public void Open(string titleText, string subtitleText, string bodyText, string buttonText, Action? action)
    {
        Set(title, titleText);
        Set(subtitle, subtitleText);
        Set(body, bodyText);
        Set(button, "[Enter]  " + buttonText);
        _action = action;
        sceneObject.SetActive(true);
    }

    public void Close() => sceneObject.SetActive(false);

    /// <summary>Presses the button: the panel closes, then its action runs.</summary>
    public void Press()
    {
        var action = _action;
        _action = null;
        Close();
        action?.Invoke();
    }

    protected override void Update()
    {
        if (!InputState.GetKeyDown(Key.Enter))
            return;
        // Only the top-most open panel answers.
        foreach (var other in UIManager.Instance?.panels ?? [])
            if (other != this && other.isOpen && other.order > order)
                return;
        Press();
        InputState.Consume(Key.Enter);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.text = text;
    }
}
