using Skyland.Engine.Diagnostics;
using Skyland.Engine.Storage;

namespace Skyland.Game.Save;

/// <summary>
/// What the game keeps between sessions (the profile and the switches) and the record of the game in progress.
/// Created once per run at start-up; it survives reloads of the match scene. Changes are made in memory and reach
/// the preferences store only through <see cref="SaveGame"/>. Main thread only.
/// </summary>
public sealed partial class SaveManager
{
    public const string PlayerDataKey = "playerData";
    public const string SwitchDataKey = "switchData";
    /// <summary>Followed by a decimal index: gameSave0, gameSave1, …</summary>
    public const string GameSaveKeyPrefix = "gameSave";

    // Process-wide, like the instance: set by the constructor.
    internal static PlayerData? m_player_data;
    internal static SwitchData? m_switch_data;

    public static SaveManager? Instance { get; private set; }

    public SaveManager()
    {
        m_round_list = [];
        LoadPlayerData();
        LoadSwitchData();
        Instance = this;
    }

    /// <summary>The stored profile; the defaults when nothing usable is stored.</summary>
    public void LoadPlayerData() => m_player_data = WithBoundedName(LoadRecord<PlayerData>(PlayerDataKey) ?? new PlayerData());

    /// <summary>The stored switches, rebuilt into six entries; the defaults when nothing usable is stored.</summary>
    public void LoadSwitchData() =>
        m_switch_data = LoadRecord<SwitchData>(SwitchDataKey) is { } stored ? SwitchData.FromStored(stored.m_switchs) : new SwitchData();

    /// <summary>Writes the profile, the switches and (during a game) the game record under the next free index, then flushes.</summary>
    public void SaveGame()
    {
        Preferences.SetString(PlayerDataKey, JsonRecord.ToJson(Profile));
        Preferences.SetString(SwitchDataKey, JsonRecord.ToJson(Switches));
        if (m_game_save != null)
        {
            // Earlier records are never overwritten: each save during a game takes the first empty index.
            var index = 0;
            while (Preferences.GetString(GameSaveKeyPrefix + index).Length > 0)
                index++;
            Preferences.SetString(GameSaveKeyPrefix + index, JsonRecord.ToJson(m_game_save));
        }
        Preferences.Flush();
    }

    /// <summary>Replaces the profile in memory with the cloud copy; the store is written by the next save.</summary>
    public void LoadFromCloud(string? cloudSaved)
    {
        if (string.IsNullOrEmpty(cloudSaved))
            return;
        try
        {
            m_player_data = WithBoundedName(JsonRecord.FromJson<PlayerData>(CloudSaveCodec.Decode(cloudSaved)));
        }
        catch (FormatException e)
        {
            Log.Warning($"The cloud copy of the profile could not be read ({e.Message}); the local profile is kept.");
        }
    }

    /// <summary>Back to a fresh process: no instance, no profile, no switches, no level submitter.</summary>
    internal static void ResetProcessState()
    {
        Instance = null;
        m_player_data = null;
        m_switch_data = null;
        LevelSubmitter = null;
    }

    private static PlayerData Profile =>
        m_player_data ?? throw new InvalidOperationException("The save model was reset; create a new one.");

    private static SwitchData Switches =>
        m_switch_data ?? throw new InvalidOperationException("The save model was reset; create a new one.");

    /// <summary>
    /// The record stored under the key; null when absent or empty. An unreadable text is copied aside (and flushed)
    /// before anything can overwrite it, so nothing the player had is lost without a trace.
    /// </summary>
    private static T? LoadRecord<T>(string key) where T : class
    {
        var text = Preferences.GetString(key);
        if (text.Length == 0)
            return null;
        try
        {
            return JsonRecord.FromJson<T>(text);
        }
        catch (FormatException e)
        {
            var copyKey = KeepUnreadable(key, text);
            Log.Warning($"The stored \"{key}\" could not be read ({e.Message}); the defaults are used and the text is kept under \"{copyKey}\".");
            return null;
        }
    }

    private static string KeepUnreadable(string key, string text)
    {
        var n = 0;
        while (Preferences.HasKey($"{key}.unreadable.{n}"))
            n++;
        var copyKey = $"{key}.unreadable.{n}";
        Preferences.SetString(copyKey, text);
        Preferences.Flush();
        return copyKey;
    }
}
