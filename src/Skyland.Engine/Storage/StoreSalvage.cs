using Microsoft.Data.Sqlite;

namespace Skyland.Engine.Storage;

/// <summary>Reads back what can still be read from a damaged store file, key by key, around the damage.</summary>
internal static class StoreSalvage
{
    /// <summary>Every key whose value could be read, with the value as stored; empty when the file cannot be opened at all.</summary>
    public static IReadOnlyDictionary<string, object> ReadAll(string path)
    {
        var found = new SortedDictionary<string, object>(StringComparer.Ordinal);
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            // A damaged page stops a scan; scanning from both ends reads the keys on either side of it.
            var keys = new HashSet<string>(StringComparer.Ordinal);
            Scan(connection, "SELECT key FROM prefs WHERE key IS NOT NULL ORDER BY key;", keys);
            Scan(connection, "SELECT key FROM prefs WHERE key IS NOT NULL ORDER BY key DESC;", keys);
            foreach (var key in keys)
            {
                if (StoreDatabase.Read(connection, key) is { } value)
                    found[key] = value;
            }
        }
        catch (SqliteException)
        {
            // Not a database at all: nothing can be read back.
        }
        finally
        {
            connection?.Dispose();
        }
        return found;
    }

    private static void Scan(SqliteConnection connection, string sql, HashSet<string> keys)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) is { } key)
                    keys.Add(key);
            }
        }
        catch (SqliteException)
        {
            // The scan stops at the damage; what it read so far is kept.
        }
    }
}
