using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui.Settings;

/// <summary>
/// The settings card, opened from the gear of the menu and of the match's top band: music, sound effects, language
/// and full screen. Every choice takes effect at once; Enter and Esc close it.
/// </summary>
public sealed class SettingsPanel : Component, IKeyPanel
{
    /// <summary>Over the popup and every panel of the menu and the match, whose screens its card covers; under the store's panel.</summary>
    public const int KeyOrder = 25;

    public Button? musicButton, sfxButton, fullScreenButton, closeButton;
    public Label? musicText, sfxText, fullScreenText;

    /// <summary>Caption colours of a switch that is on (a lit button) and off.</summary>
    public Color onColor = Color.black, offColor = Color.white;

    /// <summary>One button per language, in the order of <see cref="GameSettings.Languages"/>.</summary>
    public List<Button> languageButtons { get; } = [];

    /// <summary>The captions of <see cref="languageButtons"/>, in the same order.</summary>
    public List<Label> languageLabels { get; } = [];

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    public void Open()
    {
        sceneObject.SetActive(true);
        ShowSettings();
    }

    public void Close() => sceneObject.SetActive(false);

    public void OnConfirmKey() => Close();

    public void OnCloseKey() => Close();

    /// <summary>Wires the buttons; the builder calls it once the widgets are in place.</summary>
    public void Wire()
    {
        Listen(musicButton, () => Change(() => GameSettings.SetMusic(!GameSettings.music)));
        Listen(sfxButton, () => Change(() => GameSettings.SetSfx(!GameSettings.sfx)));
        Listen(fullScreenButton, () => Change(() => GameSettings.SetFullScreen(!GameSettings.fullScreen)));
        Listen(closeButton, Close);
        for (var i = 0; i < languageButtons.Count && i < GameSettings.Languages.Count; i++)
        {
            var code = GameSettings.Languages[i];
            Listen(languageButtons[i], () => Change(() => GameSettings.SetLanguage(code)));
        }
    }

    /// <summary>Each switch reads ON or OFF and the chosen language's button is lit.</summary>
    public void ShowSettings()
    {
        ShowSwitch(musicButton, musicText, GameSettings.music);
        ShowSwitch(sfxButton, sfxText, GameSettings.sfx);
        ShowSwitch(fullScreenButton, fullScreenText, GameSettings.fullScreen);
        for (var i = 0; i < languageButtons.Count && i < GameSettings.Languages.Count; i++)
            Light(languageButtons[i], i < languageLabels.Count ? languageLabels[i] : null, GameSettings.Languages[i] == GameSettings.language);
    }

    private void Change(Action change)
    {
        change();
        ShowSettings();
    }

    private void ShowSwitch(Button? button, Label? text, bool on)
    {
        Light(button, text, on);
        if (text != null)
            text.phraseKey = (on ? PhraseKey.SETTING_ON : PhraseKey.SETTING_OFF).ToString();
    }

    /// <summary>A lit button is the gold one, with dark letters.</summary>
    private void Light(Button? button, Label? caption, bool lit)
    {
        if (button != null)
            button.style = lit ? ButtonStyle.Primary : ButtonStyle.Secondary;
        if (caption != null)
            caption.color = lit ? onColor : offColor;
    }
}
