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

    /// <summary>The default of <see cref="MaxStoredGames"/>: a few hundred games, a few megabytes of store.</summary>
    public const int DefaultMaxStoredGames = 300;

    public static SaveManager? Instance { get; private set; }

    /// <summary>How many of the most recent games keep their records in the store; the older ones' go.</summary>
    public static int MaxStoredGames { get; set; } = DefaultMaxStoredGames;

    private readonly GameRecordShelf _records;

    public SaveManager()
    {
        m_round_list = [];
        LoadPlayerData();
        LoadSwitchData();
        _records = GameRecordShelf.Load();
        Instance = this;
    }

    /// <summary>How many games have records in the store.</summary>
    public int StoredGames => _records.Count;

    /// <summary>The stored records of one game (0 is the oldest kept), read from the store when asked for.</summary>
    public IReadOnlyList<GameSave> ReadStoredGame(int game) => _records.Read(game);

    /// <summary>
    /// Has the JSON reader work out the shapes of the stored profile and switches, as reading them would, on any thread
    /// and without making a record: a new profile takes the device identifier, which only the store's owner may make.
    /// </summary>
    public static void LearnRecordShapes()
    {
        SaveRecords.Json.LearnShape(typeof(PlayerData));
        SaveRecords.Json.LearnShape(typeof(PlayerInfoData));
        SaveRecords.Json.LearnShape(typeof(SwitchData));
    }

    /// <summary>The stored profile; the defaults when nothing usable is stored.</summary>
    public void LoadPlayerData() => m_player_data = Bounded(LoadRecord<PlayerData>(PlayerDataKey) ?? new PlayerData());

    /// <summary>The stored switches, rebuilt into six entries; the defaults when nothing usable is stored.</summary>
    public void LoadSwitchData() =>
        m_switch_data = LoadRecord<SwitchData>(SwitchDataKey) is { } stored ? SwitchData.FromStored(stored.m_switchs) : new SwitchData();

    /// <summary>
    /// Writes the profile, the switches and (during a game) the game record under the next free index, then flushes.
    /// False when the store could not be written; what was not written is kept and goes with the next save.
    /// </summary>
    public bool SaveGame()
    {
        Preferences.SetString(PlayerDataKey, SaveRecords.Json.ToJson(Profile));
        Preferences.SetString(SwitchDataKey, SaveRecords.Json.ToJson(Switches));
        // Earlier records are never overwritten: each save during a game takes the first empty index.
        if (m_game_save != null)
            _records.Add(m_game_save, MaxStoredGames);
        var written = Preferences.Flush();
        StoreStatus.RecordSave(written);
        return written;
    }

    /// <summary>Replaces the profile in memory with the cloud copy; the store is written by the next save.</summary>
    public void LoadFromCloud(string? cloudSaved)
    {
        if (string.IsNullOrEmpty(cloudSaved))
            return;
        try
        {
            m_player_data = Bounded(SaveRecords.Json.FromJson<PlayerData>(CloudSaveCodec.Decode(cloudSaved)));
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
        MaxStoredGames = DefaultMaxStoredGames;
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
        var stored = Preferences.GetValue(key);
        if (stored is null or "")
            return null;
        try
        {
            return stored is string text
                ? SaveRecords.Json.FromJson<T>(text)
                : throw new FormatException($"a {KindOf(stored)} is stored where a JSON text belongs");
        }
        catch (FormatException e)
        {
            var copyKey = KeepUnreadable(key);
            Log.Warning($"The stored \"{key}\" could not be read ({e.Message}); the defaults are used and the value is kept under \"{copyKey}\".");
            return null;
        }
    }

    private static string KindOf(object value) => value switch
    {
        byte[] => "block of bytes",
        long or int => "number",
        double => "decimal number",
        _ => value.GetType().Name,
    };

    /// <summary>Copies the stored value as it is (text, number or bytes) to the first free "….unreadable.n" key.</summary>
    private static string KeepUnreadable(string key)
    {
        var n = 0;
        while (Preferences.HasKey($"{key}.unreadable.{n}"))
            n++;
        var copyKey = $"{key}.unreadable.{n}";
        Preferences.CopyValue(key, copyKey);
        Preferences.Flush();
        return copyKey;
    }
}
