using Microsoft.Data.Sqlite;
using Skyland.Engine.Diagnostics;

namespace Skyland.Engine.Storage;

/// <summary>
/// The persistent key-value store of strings and ints. Writes go to memory on the main thread; only
/// <see cref="Flush"/> reaches the disk, in one transaction, so a crash leaves the values of the last completed flush.
/// Stored values are read from the database when asked for and not kept, so a store with many large records costs
/// memory only for its keys. Until <see cref="Open"/> is called the store lives in memory only.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.db";

    // Values set since the last flush, and every value while no database is open.
    private static readonly Dictionary<string, object> Pending = new(StringComparer.Ordinal);
    // Keys set or deleted since the last flush; a deleted key is dirty and absent from Pending.
    private static readonly HashSet<string> Dirty = new(StringComparer.Ordinal);
    // Keys in the database, each with whether its value is non-empty.
    private static readonly Dictionary<string, bool> Stored = new(StringComparer.Ordinal);
    private static SqliteConnection? _connection;
    private static bool _toldReadOnly;

    /// <summary>The folder of the open database; null while the store is in memory only.</summary>
    public static string? Folder { get; private set; }

    public static StoreAccess Access { get; private set; }

    /// <summary>
    /// Whether each flush waits until the disk holds it; on unless a host turns it off before opening the store. Off,
    /// a flush is still whole or not at all and a crash of the game loses nothing, but a power cut may take the last
    /// flushes back: for runs that save every round and are about speed (headless games), whose wait was a tenth of it.
    /// </summary>
    public static bool waitsForDisk { get; set; } = true;

    /// <summary>
    /// Opens or creates "preferences.db" in the folder and reads its keys; an open store is closed first. A file that is
    /// not a readable store is moved aside (never deleted), what can still be read from it is copied into a new store.
    /// A store that can be read but not written is opened read-only.
    /// </summary>
    /// <exception cref="StoreUnavailableException">Neither; the store is then in memory only.</exception>
    public static StoreOpening Open(string dataFolder)
    {
        Close();
        var path = StoreFile.Prepare(dataFolder);
        try
        {
            return OpenAt(dataFolder, path);
        }
        catch (Exception e) when (StoreDatabase.Fault(e, path) is { } fault)
        {
            Close();
            throw fault;
        }
    }

    private static StoreOpening OpenAt(string dataFolder, string path)
    {
        string? keptAside = null;
        IReadOnlyDictionary<string, object> rescued = new Dictionary<string, object>();
        bool readOnly;
        try
        {
            _connection = StoreDatabase.Connect(path, Stored, waitsForDisk, out readOnly);
        }
        catch (Exception e) when (StoreDatabase.IsUnreadable(e))
        {
            keptAside = StoreFile.MoveAside(path);
            rescued = StoreSalvage.ReadAll(keptAside);
            Log.Warning($"The preferences store \"{path}\" could not be read ({e.Message}); it was moved to \"{keptAside}\" and a new store was started; values read back from it: {rescued.Count}.");
            _connection = StoreDatabase.Connect(path, Stored, waitsForDisk, out readOnly);
        }
        Access = readOnly ? StoreAccess.ReadOnly : StoreAccess.Writable;
        Folder = dataFolder;
        // Into the new store at once, so a crash now loses none of them.
        foreach (var (key, value) in rescued)
            Set(key, value);
        Flush();
        return new StoreOpening(Access, path, keptAside, [.. rescued.Keys]);
    }

    /// <summary>
    /// Readies SQLite for <see cref="Open"/> (its library loaded, the code of an open, a write and a read compiled) on a
    /// database in memory, touching no store: begun on another thread at the start of the process, it is done or under
    /// way by the time the store opens. Any thread; a failure is left for the store's own open to meet.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            StoreDatabase.WarmUp();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // The store's open reports what is wrong.
        }
    }

    /// <summary>Closes the database. Changes not flushed are dropped, as after a crash; the store is then memory only and empty.</summary>
    public static void Close()
    {
        _connection?.Dispose();
        _connection = null;
        Folder = null;
        Access = StoreAccess.MemoryOnly;
        _toldReadOnly = false;
        Pending.Clear();
        Dirty.Clear();
        Stored.Clear();
    }

    public static string GetString(string key, string defaultValue = "") =>
        GetValue(key) is string text ? text : defaultValue;

    public static void SetString(string key, string value) => Set(key, value ?? "");

    public static int GetInt(string key, int defaultValue = 0) => GetValue(key) switch
    {
        int number => number,
        long number and >= int.MinValue and <= int.MaxValue => (int)number,
        _ => defaultValue,
    };

    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>The value as stored, whatever its kind (string, integer, real, bytes); null when absent.</summary>
    public static object? GetValue(string key)
    {
        if (Pending.TryGetValue(key, out var value))
            return value;
        if (_connection == null || Dirty.Contains(key) || !Stored.ContainsKey(key))
            return null;
        return StoreDatabase.Read(_connection, key);
    }

    /// <summary>Stores a copy of the value under another key, kind and all; nothing when the key is absent.</summary>
    public static void CopyValue(string fromKey, string toKey)
    {
        if (GetValue(fromKey) is { } value)
            Set(toKey, value);
    }

    public static bool HasKey(string key) => Pending.ContainsKey(key) || (!Dirty.Contains(key) && Stored.ContainsKey(key));

    /// <summary>The keys that begin with the prefix, in no particular order.</summary>
    public static IReadOnlyList<string> KeysStartingWith(string prefix) =>
        [.. Pending.Keys.Concat(Stored.Keys.Where(k => !Dirty.Contains(k))).Distinct().Where(k => k.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>Whether the key holds a value other than an empty string, answered without reading the value.</summary>
    public static bool HasValue(string key) => Pending.TryGetValue(key, out var value)
        ? value is not "" and not byte[] { Length: 0 }
        : !Dirty.Contains(key) && Stored.TryGetValue(key, out var filled) && filled;

    public static void DeleteKey(string key)
    {
        var had = HasKey(key);
        Pending.Remove(key);
        if (had)
            Dirty.Add(key);
    }

    /// <summary>Whether changes wait for a flush that has not reached the disk.</summary>
    public static bool HasUnwrittenChanges => _connection != null && Dirty.Count > 0;

    /// <summary>
    /// Writes every key changed since the last flush in one transaction. True when the changes reached the disk, or
    /// there was nothing to write, or no database is open; false when they could not be written (a full disk, a locked
    /// or read-only file): they are kept in memory and the next flush tries again.
    /// </summary>
    public static bool Flush()
    {
        if (_connection == null || Dirty.Count == 0)
            return true;
        if (Access == StoreAccess.ReadOnly)
        {
            if (!_toldReadOnly)
                Log.Warning($"The preferences store in \"{Folder}\" is read-only; changes are kept in memory only.");
            _toldReadOnly = true;
            return false;
        }
        try
        {
            StoreDatabase.Write(_connection, Dirty, Pending);
        }
        catch (SqliteException e)
        {
            Log.Error($"The preferences could not be written ({e.Message}); they are kept and written at the next save.");
            return false;
        }
        foreach (var key in Dirty)
        {
            if (Pending.Remove(key, out var value))
                Stored[key] = value is not "" and not byte[] { Length: 0 };
            else
                Stored.Remove(key);
        }
        Dirty.Clear();
        return true;
    }

    /// <summary>Back to a fresh process: closed, empty, memory only.</summary>
    internal static void ResetForTests()
    {
        Close();
        waitsForDisk = true;
    }

    /// <summary>Runs a statement on the open database; for tests that make it fail the way a disk does.</summary>
    internal static void ExecuteForTests(string sql) => StoreDatabase.Execute(_connection!, sql);

    /// <summary>The first value a statement gives on the open database; for tests that ask how it was set up.</summary>
    internal static object? QueryForTests(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Pending[key] = value;
        Dirty.Add(key);
    }
}
