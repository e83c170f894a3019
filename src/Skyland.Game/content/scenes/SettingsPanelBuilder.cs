/*
 * Builds the hidden settings modal and, separately, the gear buttons that open it. Build places
 * three switch rows through SwitchRow, then one button per entry of GameSettings.Languages, and
 * stores them in the SettingsPanel before calling its Wire. Gear needs no finished panel, because
 * it reaches the settings through the UI manager only when clicked.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Settings;

namespace Skyland.Game.Content;

/// <summary>The settings card (a row per setting with its switch on the right) and the gear buttons that open it.</summary>
public static class SettingsPanelBuilder
{
    private static readonly Vector2 CardSize = new(860, 800);
    private static readonly Vector2 SwitchSize = new(220, 76);
    /// <summary>
    /// Rows start at 150, 254 and 358; a step of 104 leaves 28 units between switches 76 high.
    /// </summary>
    private const float RowLeft = 60, RowTop = 150, RowStep = 104;

    public static SettingsPanel Build(SceneObject canvas)
    {
        var (root, card) = UiKit.Modal(canvas, "SettingsPanel", CardSize);
        var panel = root.AddComponent<SettingsPanel>();
        panel.onColor = UiKit.OnPrimary;
        panel.offColor = UiKit.Pale;
        UiKit.Caption(card, "Title", new Vector2(60, 36), new Vector2(CardSize.X - 120, 76), 58, UiKit.Gold, TextAlign.Center, PhraseKey.SETTINGS);
        var (cross, _) = UiKit.Button(card, "CloseCross", new Vector2(CardSize.X - 76, 16), new Vector2(60, 60), "×", fontSize: 44);
        cross.onClick.AddListener(panel.Close);

        (panel.musicButton, panel.musicText) = SwitchRow(card, 0, "Music", PhraseKey.SETTINGS_MUSIC);
        (panel.sfxButton, panel.sfxText) = SwitchRow(card, 1, "Sfx", PhraseKey.SETTINGS_SFX);
        (panel.fullScreenButton, panel.fullScreenText) = SwitchRow(card, 2, "FullScreen", PhraseKey.SETTINGS_FULL_SCREEN);

        // The language block takes the fourth row's place, at 150 + 3 * 104 = 462.
        var languageTop = RowTop + 3 * RowStep;
        UiKit.Caption(card, "LanguageCaption", new Vector2(RowLeft, languageTop), new Vector2(CardSize.X - 2 * RowLeft, 50), 38, UiKit.Pale,
            TextAlign.Left, PhraseKey.SETTINGS_LANGUAGE);
        var languages = GameSettings.Languages;
        // The buttons share the 740 units between the margins, with 24 between neighbours: two
        // languages get 358 each. Math.Max keeps the divisor at 1 for an empty list, when the loop
        // adds nothing.
        var width = (CardSize.X - 2 * RowLeft - 24 * (languages.Count - 1)) / Math.Max(1, languages.Count);
        for (var i = 0; i < languages.Count; i++)
        {
            var at = new Vector2(RowLeft + i * (width + 24), languageTop + 60);
            var (button, label) = UiKit.Button(card, "Language_" + languages[i], at, new Vector2(width, SwitchSize.Y), "", fontSize: 36);
            // A language is named in its own words whatever language is shown.
            label.phraseKey = LanguageName(languages[i]);
            // Both lists grow together, so an index means the same language in them as in
            // GameSettings.Languages.
            panel.languageButtons.Add(button);
            panel.languageLabels.Add(label);
        }

        var (close, _) = UiKit.Button(card, "CloseButton", new Vector2((CardSize.X - 300) / 2, CardSize.Y - 110), new Vector2(300, 80),
            PhraseKey.CLOSE, fontSize: 36);
        panel.closeButton = close;
        // Wire runs after the colours, switches, language lists and close button are assigned;
        // keep new controls above it.
        panel.Wire();
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A round button with a gear drawn on it that opens the UI manager's settings. Built with its screen, under the
    /// screen's own modals, before the settings card itself exists.
    /// </summary>
    public static Button Gear(SceneObject parent, Vector2 at, float side, UIManager ui)
    {
        var (button, _) = UiKit.Button(parent, "SettingsButton", at, new Vector2(side), "");
        button.cornerRadius = side / 2;
        // The gear is centred: 0.18 + 0.64 + 0.18 = 1, so a side of 100 gives a 64-unit gear inset
        // by 18. It takes no raycasts, leaving the click to the button under it.
        var gear = UiKit.Box(button.sceneObject, "Gear", new Vector2(side * 0.18f), new Vector2(side * 0.64f), UiKit.Pale);
        gear.sprite = UiShapes.Gear;
        gear.raycastTarget = false;
        // The panel is read at each click, so it may be assigned after this button is built; while
        // it is null, a click does nothing.
        button.onClick.AddListener(() => ui.settingsPanel?.Open());
        return button;
    }

    /// <summary>The phrase that names a language in its own words.</summary>
    public static string LanguageName(string code) => "LANGUAGE_" + code.ToUpperInvariant();

    private static (Button, Label) SwitchRow(SceneObject card, int row, string name, PhraseKey caption)
    {
        var top = RowTop + row * RowStep;
        // The caption gets what the switch leaves: 860 - 120 - 220 - 24 = 496, so it ends at 556
        // and the switch starts at 580.
        UiKit.Caption(card, name + "Caption", new Vector2(RowLeft, top), new Vector2(CardSize.X - 2 * RowLeft - SwitchSize.X - 24, SwitchSize.Y),
            38, UiKit.Pale, TextAlign.Left, caption);
        // The label starts with the SETTING_ON phrase, whatever the setting's value is.
        return UiKit.Button(card, name + "Switch", new Vector2(CardSize.X - RowLeft - SwitchSize.X, top), SwitchSize, PhraseKey.SETTING_ON,
            ButtonStyle.Primary, 34);
    }
}
