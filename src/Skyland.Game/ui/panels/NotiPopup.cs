using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>
/// The one popup of the game: a title, a text and one or two buttons. It hides itself after any button, and
/// opening it again replaces its texts and actions. Each button label's parent object is its button.
/// </summary>
public sealed class NotiPopup : Component, IKeyPanel
{
    /// <summary>Above every other panel: it can open over the result panels and the shop's panels.</summary>
    public const int KeyOrder = 20;

    public Label? textTitle, textValue, textButton1, textButton2, textButton3;
    public Button? button1, button2, button3;

    /// <summary>Where button 1 sits alone and beside button 2, in its parent.</summary>
    public System.Numerics.Vector2 button1Alone, button1Paired;

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    public void OpenNoti(string title, string value, string textBtn1, Action? act1) =>
        Open(title, value, textBtn1, act1, null, null);

    public void OpenChoose2(string title, string value, string textBtn1, string textBtn2, Action? act1, Action? act2) =>
        Open(title, value, textBtn1, act1, textBtn2, act2);

    public void CloseNoti() => sceneObject.SetActive(false);

    /// <summary>Enter presses the first button.</summary>
    public void OnConfirmKey() => button1?.onClick.Invoke();

    /// <summary>Esc closes without running either action.</summary>
    public void OnCloseKey() => CloseNoti();

    private void Open(string title, string value, string textBtn1, Action? act1, string? textBtn2, Action? act2)
    {
        SetText(textTitle, title.ToUpperInvariant());
        SetText(textValue, value);
        SetText(textButton1, textBtn1.ToUpperInvariant());
        foreach (var button in new[] { button1, button2, button3 })
            button?.onClick.RemoveAllListeners();
        Wire(button1, act1, shown: true);
        Wire(button2, act2, shown: textBtn2 != null);
        if (textBtn2 != null)
            SetText(textButton2, textBtn2.ToUpperInvariant());
        Show(button3, false);
        if (button1?.GetComponent<RectTransform>() is { } place)
            place.anchoredPosition = textBtn2 == null ? button1Alone : button1Paired;
        sceneObject.SetActive(true);
    }

    private void Wire(Button? button, Action? act, bool shown)
    {
        if (button == null)
            return;
        button.sceneObject.SetActive(shown);
        if (!shown)
            return;
        button.onClick.AddListener(() =>
        {
            act?.Invoke();
            CloseNoti();
        });
    }
}
