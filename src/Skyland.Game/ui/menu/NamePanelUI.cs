using System.Globalization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Online;
using Skyland.Game.Save;
using Skyland.PlayFab;

namespace Skyland.Game.Ui;

/// <summary>The name entry the menu shows on first run; once a name is saved it is not shown again.</summary>
public sealed class NamePanelUI : Component, IKeyPanel
{
    /// <summary>Over the floor list.</summary>
    public const int KeyOrder = 15;

    public TextInput? NameField;

    /// <summary>Says what is wrong with the typed name; empty while nothing is.</summary>
    public Label? errorText;

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    public void Show()
    {
        sceneObject.SetActive(true);
        NameField?.Focus();
    }

    /// <summary>
    /// Stores the typed name, without the spaces around it, and sends it to the backend. A name the backend would
    /// refuse (none, too short, too long) saves nothing, keeps the panel and says what is wrong.
    /// </summary>
    public void SaveName()
    {
        var name = (NameField?.text ?? "").Trim();
        var problem = DisplayNameRule.Check(name);
        ShowProblem(problem);
        if (problem != DisplayNameProblem.None)
            return;
        SaveManager.Instance?.SetPlayerName(name);
        PlayFabSaveData.SubmitPlayerInfo();
        sceneObject.SetActive(false);
        SaveManager.SetSwitch(SwitchType.FirstRun, false);
    }

    /// <summary>The error goes once the player changes the name.</summary>
    public void ClearProblem() => ShowProblem(DisplayNameProblem.None);

    private void ShowProblem(DisplayNameProblem problem)
    {
        if (errorText == null)
            return;
        errorText.text = problem switch
        {
            DisplayNameProblem.Missing => Phrases.Get(PhraseKey.NAME_MISSING),
            DisplayNameProblem.TooShort => string.Format(CultureInfo.InvariantCulture, Phrases.Get(PhraseKey.NAME_TOO_SHORT), DisplayNameRule.MinLength),
            DisplayNameProblem.TooLong => string.Format(CultureInfo.InvariantCulture, Phrases.Get(PhraseKey.NAME_TOO_LONG), DisplayNameRule.MaxLength),
            _ => "",
        };
    }

    public void OnConfirmKey() => SaveName();

    /// <summary>The game needs a name: Esc does not dismiss the panel.</summary>
    public void OnCloseKey()
    {
    }
}
