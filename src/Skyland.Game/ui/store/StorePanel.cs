using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>
/// The panel that tells the player about the save file: what is wrong, where the file is and what to do, with one
/// or two choices. Over every other panel; it hides itself after either button.
/// </summary>
public sealed class StorePanel : Component, IKeyPanel
{
    /// <summary>Above the popup: nothing else should be answered before the player knows their progress is at risk.</summary>
    public const int KeyOrder = 30;

    public Label? titleText, problemText, whereText, adviceText, primaryText, secondaryText;
    public Button? primaryButton, secondaryButton;

    /// <summary>Where the first button sits alone and beside the second, in its parent.</summary>
    public System.Numerics.Vector2 primaryAlone, primaryPaired;

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    /// <summary>Whether the panel asks about leaving without saving (and not about the store itself).</summary>
    public bool asksLeave { get; private set; }

    /// <summary>Shows the texts; the second button only when it has a label.</summary>
    public void Open(StoreMessage message, Action? primary, Action? secondary)
    {
        asksLeave = message.AsksLeave;
        SetText(titleText, message.Title.ToUpperInvariant());
        SetText(problemText, message.Problem);
        SetText(whereText, message.Where);
        SetText(adviceText, message.Advice);
        SetText(primaryText, message.Primary.ToUpperInvariant());
        Wire(primaryButton, primary, shown: true);
        Wire(secondaryButton, secondary, shown: message.Secondary != null);
        SetText(secondaryText, (message.Secondary ?? "").ToUpperInvariant());
        if (primaryButton?.GetComponent<RectTransform>() is { } place)
            place.anchoredPosition = message.Secondary == null ? primaryAlone : primaryPaired;
        sceneObject.SetActive(true);
    }

    public void Close() => sceneObject.SetActive(false);

    /// <summary>Enter takes the first choice.</summary>
    public void OnConfirmKey() => primaryButton?.onClick.Invoke();

    /// <summary>Esc takes the first choice too: the panel must be answered, and the first choice keeps playing.</summary>
    public void OnCloseKey() => primaryButton?.onClick.Invoke();

    private void Wire(Button? button, Action? act, bool shown)
    {
        if (button == null)
            return;
        button.sceneObject.SetActive(shown);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            Close();
            act?.Invoke();
        });
    }
}
