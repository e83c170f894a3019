using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Online;
using Skyland.Game.Save;

namespace Skyland.Game.Ui;

/// <summary>The name entry the menu shows on first run; once a name is saved it is not shown again.</summary>
public sealed class NamePanelUI : Component, IKeyPanel
{
    /// <summary>Over the floor list.</summary>
    public const int KeyOrder = 15;

    public TextInput? NameField;

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    public void Show()
    {
        sceneObject.SetActive(true);
        NameField?.Focus();
    }

    /// <summary>Stores the typed name and sends it to the backend; an empty field saves nothing and keeps the panel.</summary>
    public void SaveName()
    {
        var name = NameField?.text ?? "";
        if (name.Length == 0)
            return;
        SaveManager.Instance?.SetPlayerName(name);
        PlayFabSaveData.SubmitPlayerInfo();
        sceneObject.SetActive(false);
        SaveManager.SetSwitch(SwitchType.FirstRun, false);
    }

    public void OnConfirmKey() => SaveName();

    /// <summary>The game needs a name: Esc does not dismiss the panel.</summary>
    public void OnCloseKey()
    {
    }
}
