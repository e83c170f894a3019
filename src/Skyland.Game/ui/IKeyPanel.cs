namespace Skyland.Game.Ui;

/// <summary>
/// A panel or popup that answers the keyboard while it is the top-most open one: Enter confirms, Esc closes.
/// </summary>
public interface IKeyPanel
{
    /// <summary>Whether the panel is shown now.</summary>
    bool isOpen { get; }

    /// <summary>Stacking order: the open panel with the highest order takes the key.</summary>
    int keyOrder { get; }

    /// <summary>Enter: the panel's main button.</summary>
    void OnConfirmKey();

    /// <summary>Esc: close (or the panel's cancel button).</summary>
    void OnCloseKey();
}
