/*
 * Builds the name dialog under the given menu object and returns its NamePanelUI with the controls
 * already connected. Submitting the field and clicking the confirm button both end in SaveName,
 * while each value change calls ClearProblem. The root is switched off before the return, so the
 * dialog stays hidden until it is activated.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;
using Skyland.PlayFab;
using Color = Skyland.Engine.Rendering.Color;

namespace Skyland.Game.Content;

/// <summary>The name entry: a card with a text field and a confirm button, shown by the UI manager on first run; its captions follow the phrases of the language.</summary>
public static class NamePanelBuilder
{
    private static readonly Color ErrorRed = Color.FromBytes(255, 110, 100);

    public static NamePanelUI Build(SceneObject menu)
    {
        var (root, card) = UiKit.Modal(menu, "NamePanelUI", new Vector2(800, 440));
        var panel = root.AddComponent<NamePanelUI>();
        UiKit.Caption(card, "Title", new Vector2(40, 36), new Vector2(720, 72), 58, UiKit.Gold, TextAlign.Center, PhraseKey.NAME_TITLE);
        UiKit.Caption(card, "Hint", new Vector2(40, 110), new Vector2(720, 44), 32, UiKit.Muted, TextAlign.Center, PhraseKey.NAME_HINT);
        var field = UiKit.Rect(card, "NameField", new Vector2(100, 180), new Vector2(600, 84)).sceneObject.AddComponent<TextInput>();
        field.fontSize = 40;
        // The field takes its limit from DisplayNameRule, so the length is not repeated here.
        field.characterLimit = DisplayNameRule.MaxLength;
        field.placeholder = Phrases.Get(PhraseKey.NAME_PLACEHOLDER);
        field.onSubmit.AddListener(_ => panel.SaveName());
        field.onValueChanged.AddListener(_ => panel.ClearProblem());
        panel.NameField = field;
        // Starts empty; it spans 270 to 314, between the field's bottom at 264 and the button's
        // top at 320.
        panel.errorText = UiKit.Text(card, "NameError", new Vector2(40, 270), new Vector2(720, 44), 30, ErrorRed, TextAlign.Center);
        var (confirm, _) = UiKit.Button(card, "ConfirmButton", new Vector2(250, 320), new Vector2(300, 84), PhraseKey.NAME_CONFIRM, ButtonStyle.Primary, 40);
        confirm.onClick.AddListener(panel.SaveName);
        root.SetActive(false);
        return panel;
    }
}
