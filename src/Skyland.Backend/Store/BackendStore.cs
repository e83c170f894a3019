using Microsoft.Data.Sqlite;
using Skyland.Backend.Ranks;

namespace Skyland.Backend.Store;

/// <summary>
/// The backend's SQLite database. Reads open a pooled connection each, so they run in parallel; every write goes
/// through the one <see cref="StoreWriter"/>. Ranks are answered from an index in memory, loaded from the database at
/// start and kept in step by the writer. All SQL is parameterised.
/// </summary>
internal sealed partial class BackendStore
{
    private const int SchemaVersion = 1;

    private readonly string _connectionString;
    private readonly ReadConnections _readers;
    private readonly SessionCache _sessions = new();
    private readonly ProfileCache _profiles = new();
    private readonly InMemoryRankIndex _ranks = new();
    private readonly HashSet<string> _statisticNames = new(StringComparer.Ordinal);
    private readonly int _maxStatistics;
    private StoreWriter? _writer;

    /// <param name="maxStatistics">The most distinct statistics the title keeps; a write that would add one more is refused.</param>
    public BackendStore(string path, int maxStatistics = Api.InputLimits.DefaultMaxStatistics)
    {
        _maxStatistics = maxStatistics;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Seconds a statement waits for another writer before it gives up.
            DefaultTimeout = 30,
        }.ToString();
        _readers = new ReadConnections(_connectionString);
        CreateSchema();
        LoadRanks();
        _writer = new StoreWriter(Open(), _ranks);
    }

    /// <summary>Finishes the writes under way, then releases the connections, so the file can be moved or deleted.</summary>
    public void Close()
    {
        _writer?.Dispose();
        _writer = null;
        _readers.Dispose();
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    internal SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    private void CreateSchema()
    {
        using var connection = Open();
        Execute(connection, "PRAGMA journal_mode=WAL;");
        using var transaction = connection.BeginTransaction(deferred: false);
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS players (
                player_key INTEGER PRIMARY KEY,
                playfab_id TEXT NOT NULL UNIQUE,
                entity_id TEXT NOT NULL UNIQUE,
                title_id TEXT NOT NULL,
                created INTEGER NOT NULL,
                last_login INTEGER,
                display_name TEXT,
                display_name_key TEXT UNIQUE,
                profile_version INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS devices (
                device_hash TEXT PRIMARY KEY NOT NULL,
                player_key INTEGER NOT NULL) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS sessions (
                token_hash TEXT PRIMARY KEY NOT NULL,
                kind INTEGER NOT NULL,
                player_key INTEGER NOT NULL,
                expires INTEGER NOT NULL) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires);
            CREATE TABLE IF NOT EXISTS statistics (
                name TEXT NOT NULL,
                player_key INTEGER NOT NULL,
                value INTEGER NOT NULL,
                arrival INTEGER NOT NULL,
                PRIMARY KEY (name, player_key)) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS statistics_by_rank ON statistics (name, value DESC, arrival);
            CREATE TABLE IF NOT EXISTS objects (
                player_key INTEGER NOT NULL,
                name TEXT NOT NULL,
                data TEXT NOT NULL,
                PRIMARY KEY (player_key, name)) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS title_data (
                key TEXT PRIMARY KEY NOT NULL,
                value TEXT NOT NULL) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS counters (
                name TEXT PRIMARY KEY NOT NULL,
                value INTEGER NOT NULL) WITHOUT ROWID;
            INSERT OR IGNORE INTO counters (name, value) VALUES ('arrival', 0);
            """);
        using (var version = Command(connection, "SELECT version FROM schema_version;"))
        {
            var stored = version.ExecuteScalar();
            if (stored == null)
                Execute(connection, "INSERT INTO schema_version (version) VALUES ($v);", ("$v", SchemaVersion));
            else if (Convert.ToInt32(stored, System.Globalization.CultureInfo.InvariantCulture) > SchemaVersion)
                throw new InvalidOperationException($"The database was made by a newer backend (schema {stored}); this one knows schema {SchemaVersion}.");
        }
        transaction.Commit();
    }

    internal static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    internal static int Execute(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    internal static object? Scalar(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteScalar();
    }

    /// <summary>Runs one write in the writer's next transaction; completes when it is committed.</summary>
    private Task<T> Write<T>(Func<WriteContext, T> work) =>
        (_writer ?? throw new ObjectDisposedException(nameof(BackendStore), "The store is closed.")).Write(work);

    /// <summary>The next number of the sequence that orders equal leaderboard values by arrival.</summary>
    private const string NextArrivalSql = "UPDATE counters SET value = value + 1 WHERE name = 'arrival' RETURNING value;";
}
