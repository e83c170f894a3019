using Skyland.Engine.Localization;
using Skyland.Engine.Storage;
using Skyland.Game.Audio;
using Skyland.Game.Platform;
using Skyland.Game.Save;

namespace Skyland.Game.Ui.Settings;

/// <summary>
/// The player's settings: music and sound effects (the stored switches), the language and full screen. Each takes
/// effect at once and is kept in the preferences store, so the next start finds it as it was left. Main thread.
/// </summary>
public static class GameSettings
{
    /// <summary>Preferences key of the chosen language's code; absent until the player chooses one.</summary>
    public const string LanguageKey = "language";

    /// <summary>Preferences key of the full-screen setting, 1 for on.</summary>
    public const string FullScreenKey = "fullScreen";

    /// <summary>The languages the player can choose: those with phrases, in the order they were loaded.</summary>
    public static IReadOnlyList<string> Languages => [.. Localization.languages];

    // Without a save model the switches keep their first-run value, on.
    public static bool music => SaveManager.m_switch_data == null || SaveManager.GetSwitch(SwitchType.Music);

    public static bool sfx => SaveManager.m_switch_data == null || SaveManager.GetSwitch(SwitchType.SFX);

    public static string language => Localization.language;

    public static bool fullScreen => DisplayHost.Current.fullScreen;

    /// <summary>The background music on or off; it goes quiet or starts again at once.</summary>
    public static void SetMusic(bool on)
    {
        SaveManager.SetSwitch(SwitchType.Music, on);
        SoundManager.soundManager?.Silence();
    }

    /// <summary>The sound effects on or off; off, an effect asked for plays nothing.</summary>
    public static void SetSfx(bool on)
    {
        SaveManager.SetSwitch(SwitchType.SFX, on);
        SoundManager.soundManager?.Silence();
    }

    /// <summary>Every text shows the language's phrases from the next frame on; an unknown code is ignored.</summary>
    public static void SetLanguage(string code)
    {
        if (!Languages.Contains(code))
            return;
        Localization.SetLanguage(code);
        Preferences.SetString(LanguageKey, code);
        // A store that cannot be written now keeps the choice in memory for the next save, and says so.
        StoreStatus.RecordSave(Preferences.Flush());
    }

    public static void SetFullScreen(bool on)
    {
        DisplayHost.Current.fullScreen = on;
        Preferences.SetInt(FullScreenKey, on ? 1 : 0);
        StoreStatus.RecordSave(Preferences.Flush());
    }

    /// <summary>At start-up: the language the player chose, else <paramref name="unchosen"/> (the system's, where the game has it).</summary>
    public static void RestoreLanguage(string unchosen)
    {
        var chosen = Preferences.GetString(LanguageKey);
        Localization.SetLanguage(Languages.Contains(chosen) ? chosen : unchosen);
    }

    /// <summary>Once the window is open: full screen if the player left it so.</summary>
    public static void RestoreFullScreen()
    {
        if (Preferences.GetInt(FullScreenKey) == 1)
            DisplayHost.Current.fullScreen = true;
    }
}
