using Microsoft.Data.Sqlite;
using Skyland.Engine.Diagnostics;

namespace Skyland.Engine.Storage;

/// <summary>
/// The persistent key-value store of strings and ints. Reads and writes go to memory on the main thread; only
/// <see cref="Flush"/> reaches the disk, in one transaction, so a crash leaves the values of the last completed flush.
/// Until <see cref="Open"/> is called the store lives in memory only.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.db";

    private static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    // Keys set or deleted since the last flush; a deleted key is dirty and absent from Values.
    private static readonly HashSet<string> Dirty = new(StringComparer.Ordinal);
    private static SqliteConnection? _connection;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The folder of the open database; null while the store is in memory only.</summary>
    public static string? Folder { get; private set; }

    /// <summary>
    /// Opens or creates "preferences.db" in the folder and loads every stored key; an open store is closed first.
    /// A file that is not a readable database is moved aside (never deleted) and a new one is started.
    /// </summary>
    public static void Open(string dataFolder)
    {
        Close();
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            _connection = Connect(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var kept = MoveAside(path);
            Log.Warning($"The preferences store \"{path}\" could not be read ({e.Message}); it was moved to \"{kept}\" and a new store was started.");
            _connection = Connect(path);
        }
        Folder = dataFolder;
    }

    /// <summary>Closes the database. Changes not flushed are dropped, as after a crash; the store is then memory only and empty.</summary>
    public static void Close()
    {
        _connection?.Dispose();
        _connection = null;
        Folder = null;
        Values.Clear();
        Dirty.Clear();
    }

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public static void SetString(string key, string value) => Set(key, value ?? "");

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
            Dirty.Add(key);
    }

    /// <summary>Writes every key changed since the last flush in one transaction; without an open database it does nothing.</summary>
    /// <remarks>A write that fails (a full disk, a locked file) is logged and kept in memory; the next flush tries again.</remarks>
    public static void Flush()
    {
        if (_connection == null || Dirty.Count == 0)
            return;
        try
        {
            WriteDirty(_connection);
        }
        catch (SqliteException e)
        {
            Log.Error($"The preferences could not be written ({e.Message}); they are kept and written at the next save.");
        }
    }

    private static void WriteDirty(SqliteConnection connection)
    {
        using (var transaction = connection.BeginTransaction())
        {
            using var upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
            using var delete = connection.CreateCommand();
            delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var key in Dirty)
            {
                if (Values.TryGetValue(key, out var value))
                {
                    upsertKey.Value = key;
                    upsertValue.SqliteType = value is int ? SqliteType.Integer : SqliteType.Text;
                    upsertValue.Value = value;
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        Dirty.Clear();
    }

    /// <summary>Back to a fresh process: closed, empty, memory only.</summary>
    internal static void ResetForTests() => Close();

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        Dirty.Add(key);
    }

    private static SqliteConnection Connect(string path)
    {
        // No pooling: closing really releases the file, so a test can delete its folder or reopen it afresh.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            // No declared type: SQLite then keeps integers as integers and text as text.
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
            Load(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            Values.Clear();
            throw;
        }
    }

    /// <summary>Moves the file and its journal files to the first free "….unreadable.n" name; returns the new name.</summary>
    private static string MoveAside(string path)
    {
        var n = 0;
        while (File.Exists($"{path}.unreadable.{n}"))
            n++;
        var target = $"{path}.unreadable.{n}";
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static void Load(SqliteConnection connection)
    {
        Values.Clear();
        Dirty.Clear();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            Values[key] = reader.GetValue(1) switch
            {
                long number => (object)unchecked((int)number),
                string text => text,
                var other => Convert.ToString(other, System.Globalization.CultureInfo.InvariantCulture) ?? "",
            };
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
