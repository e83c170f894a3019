using Microsoft.Data.Sqlite;

namespace Skyland.Engine.Storage;

/// <summary>The SQLite side of the preferences store: opening, the table's shape, reading and writing values.</summary>
internal static class StoreDatabase
{
    private const int SqlitePerm = 3, SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8, SqliteIoErr = 10, SqliteCorrupt = 11;
    private const int SqliteFull = 13, SqliteCantOpen = 14, SqliteAuth = 23, SqliteNotADatabase = 26;

    /// <summary>Less room than this on the disk counts as a full disk when SQLite cannot make its files.</summary>
    private const long NearlyFullBytes = 256 * 1024;

    /// <summary>
    /// Opens the database, creating it if missing, checks the table's shape and reads every key with whether its value
    /// is empty. Reading every value once here finds a damaged file now, before the game relies on it. A file that can
    /// only be read is opened read-only. Unless <paramref name="waitsForDisk"/>, a commit does not wait for the disk.
    /// </summary>
    public static SqliteConnection Connect(string path, Dictionary<string, bool> keys, bool waitsForDisk, out bool readOnly)
    {
        SqliteConnection connection;
        try
        {
            var opened = Opened(path, SqliteOpenMode.ReadWriteCreate);
            var canOnlyRead = SQLitePCL.raw.sqlite3_db_readonly(opened.Handle, "main") == 1;
            connection = DisposedOnFailure(opened, c => Prepare(c, canOnlyRead, waitsForDisk));
            readOnly = canOnlyRead;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen or SqlitePerm && File.Exists(path))
        {
            // A file or folder the game may not write: the player's progress can still be shown.
            var fallback = OpenedReadOnly(path);
            if (fallback == null)
                throw;
            connection = DisposedOnFailure(fallback, c => Prepare(c, readOnly: true, waitsForDisk));
            readOnly = true;
        }
        return DisposedOnFailure(connection, c => LoadKeys(c, keys));
    }

    /// <summary>
    /// Opens a database in memory as the store is opened, writes a value, reads it back and closes it: SQLite's library
    /// is then loaded and the code of these steps compiled before the store's own open needs them. Touches no file.
    /// </summary>
    public static void WarmUp()
    {
        using var connection = Connect(":memory:", [], waitsForDisk: true, out _);
        const string key = "warm-up";
        Write(connection, [key], new Dictionary<string, object> { [key] = "value" });
        _ = Read(connection, key);
    }

    /// <summary>The connection after <paramref name="use"/>; closed again when that fails.</summary>
    private static SqliteConnection DisposedOnFailure(SqliteConnection connection, Action<SqliteConnection> use)
    {
        try
        {
            use(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A file that is not a store the game can read: not a database, damaged, or a table of another shape.</summary>
    public static bool IsUnreadable(Exception e) =>
        e is StoreShapeException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>What a failure of the folder, the file or the disk means for the player; null for a fault in the code.</summary>
    public static StoreUnavailableException? Fault(Exception e, string path) => e switch
    {
        StoreUnavailableException known => known,
        SqliteException { SqliteErrorCode: SqliteFull } => new(StoreFault.NoRoom, path, e.Message, e),
        SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => new(StoreFault.InUse, path, e.Message, e),
        SqliteException { SqliteErrorCode: SqlitePerm or SqliteAuth or SqliteReadOnly } => new(StoreFault.NoAccess, path, e.Message, e),
        SqliteException { SqliteErrorCode: SqliteCantOpen or SqliteIoErr } when NearlyFull(path) => new(StoreFault.NoRoom, path, e.Message, e),
        SqliteException { SqliteErrorCode: SqliteCantOpen } => new(StoreFault.NoAccess, path, e.Message, e),
        SqliteException => new(StoreFault.DiskError, path, e.Message, e),
        PathTooLongException => new(StoreFault.PathTooLong, path, e.Message, e),
        UnauthorizedAccessException => new(StoreFault.NoAccess, path, e.Message, e),
        IOException when NearlyFull(path) => new(StoreFault.NoRoom, path, e.Message, e),
        IOException when e.Message.Contains("too long", StringComparison.OrdinalIgnoreCase) => new(StoreFault.PathTooLong, path, e.Message, e),
        IOException => new(StoreFault.FolderUnusable, path, e.Message, e),
        _ => null,
    };

    /// <summary>The value as stored: string, long, double or bytes; null when absent or unreadable.</summary>
    public static object? Read(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        try
        {
            return command.ExecuteScalar() is { } value and not DBNull ? value : null;
        }
        catch (SqliteException e)
        {
            Skyland.Engine.Diagnostics.Log.Error($"The stored \"{key}\" could not be read ({e.Message}).");
            return null;
        }
    }

    /// <summary>Writes the dirty keys in one transaction: set ones from <paramref name="values"/>, the others deleted.</summary>
    public static void Write(SqliteConnection connection, IEnumerable<string> dirty, IReadOnlyDictionary<string, object> values)
    {
        using var transaction = connection.BeginTransaction();
        using var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var key in dirty)
        {
            if (values.TryGetValue(key, out var value))
            {
                upsertKey.Value = key;
                upsertValue.SqliteType = value switch
                {
                    int or long => SqliteType.Integer,
                    double => SqliteType.Real,
                    byte[] => SqliteType.Blob,
                    _ => SqliteType.Text,
                };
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

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Opened(string path, SqliteOpenMode mode)
    {
        // No pooling: closing really releases the file, so a test can delete its folder or reopen it afresh.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        return DisposedOnFailure(connection, c => c.Open());
    }

    /// <summary>Read-only; where SQLite cannot make its shared-memory file beside it either, as a file nobody changes.</summary>
    private static SqliteConnection? OpenedReadOnly(string path)
    {
        foreach (var source in new[] { path, new Uri(path).AbsoluteUri + "?immutable=1" })
        {
            SqliteConnection? connection = null;
            try
            {
                connection = Opened(source, SqliteOpenMode.ReadOnly);
                Execute(connection, "SELECT count(*) FROM sqlite_master;");
                return connection;
            }
            catch (SqliteException)
            {
                connection?.Dispose();
            }
        }
        return null;
    }

    private static void Prepare(SqliteConnection connection, bool readOnly, bool waitsForDisk)
    {
        // Before anything changes the file: a table of another shape is left exactly as it was found.
        CheckShape(connection, readOnly);
        if (!readOnly)
        {
            Execute(connection, "PRAGMA journal_mode=WAL;");
            // With the journal ahead of the file a commit is whole or not at all either way; FULL also waits until the
            // disk holds it, so that a power cut takes back no save.
            Execute(connection, waitsForDisk ? "PRAGMA synchronous=FULL;" : "PRAGMA synchronous=NORMAL;");
            // No declared type: SQLite then keeps integers as integers and text as text.
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
        }
    }

    /// <summary>The table must be the store's own: a key that is the primary key, and a value; nothing else.</summary>
    private static void CheckShape(SqliteConnection connection, bool readOnly)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs');";
        using var reader = command.ExecuteReader();
        var columns = new List<(string Name, long Key)>();
        while (reader.Read())
            columns.Add((reader.GetString(0), reader.GetInt64(1)));
        if (columns.Count == 0)
        {
            if (readOnly)
                throw new StoreShapeException("the file holds no preferences table");
            return;
        }
        if (columns.Count != 2 || !columns.Contains(("key", 1)) || !columns.Contains(("value", 0)))
            throw new StoreShapeException($"its preferences table has the columns ({string.Join(", ", columns.Select(c => c.Name))}) instead of (key, value)");
    }

    private static void LoadKeys(SqliteConnection connection, Dictionary<string, bool> keys)
    {
        keys.Clear();
        using var command = connection.CreateCommand();
        // Rows without a key cannot be asked for; they are left where they are.
        command.CommandText = "SELECT key, ifnull(length(value), 0) > 0 FROM prefs WHERE key IS NOT NULL;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            keys[Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) ?? ""] = reader.GetBoolean(1);
    }

    private static bool NearlyFull(string path)
    {
        try
        {
            var folder = Directory.Exists(path) ? path : Path.GetDirectoryName(Path.GetFullPath(path));
            return folder != null && Directory.Exists(folder) && new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>The database opened, but its preferences table is not the store's.</summary>
internal sealed class StoreShapeException(string message) : Exception(message);
