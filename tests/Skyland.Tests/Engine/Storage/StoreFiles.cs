using Microsoft.Data.Sqlite;
using Skyland.Engine.Storage;

namespace Skyland.Tests.Engine.Storage;

/// <summary>Damaged and odd store files, made by the tests themselves with SQLite.</summary>
internal static class StoreFiles
{
    /// <summary>Runs the statements on a database file, creating it, and closes it again.</summary>
    public static void Make(string path, string sql)
    {
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
    }

    /// <summary>A store in the folder holding the one value, which SQLite can read but will not write.</summary>
    public static void MakeReadOnlyStore(string folder, string key, string value)
    {
        Preferences.Open(folder);
        Preferences.SetString(key, value);
        Preferences.Flush();
        Preferences.Close();
        var path = System.IO.Path.Combine(folder, Preferences.FileName);
        Make(path, "PRAGMA journal_mode=DELETE;");
        MakeReadOnly(path);
    }

    /// <summary>
    /// Marks a closed database as written by a newer SQLite: SQLite can then still read it but never writes it, as with a
    /// file on a read-only disk (which a test running as root cannot make otherwise).
    /// </summary>
    public static void MakeReadOnly(string path)
    {
        using var file = File.Open(path, FileMode.Open, FileAccess.ReadWrite);
        file.Position = 18;
        // Write version 3 (newer than any SQLite knows), read version 1 (rollback journal, readable without shared memory).
        file.Write([3, 1]);
    }

    /// <summary>Overwrites one page of a closed database with noise, as a failing disk would.</summary>
    public static void DamagePage(string path, int page, int pageSize = 4096)
    {
        using var file = File.Open(path, FileMode.Open, FileAccess.ReadWrite);
        file.Position = (long)(page - 1) * pageSize;
        var noise = new byte[pageSize];
        new Random(page).NextBytes(noise);
        file.Write(noise);
    }
}
