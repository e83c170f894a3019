using Npgsql;
using Skyland.Backend.Ranks;

namespace Skyland.Backend.Store.Postgres;

/// <summary>
/// The shared store of record: one PostgreSQL for any number of servers, which keep nothing of their own, so a load
/// balancer may send any call to any of them. Ranks are kept in Redis (<see cref="RedisRankIndex"/>) and rebuilt from
/// here when Redis has lost them. All SQL is parameterised; every call is asynchronous.
/// </summary>
internal sealed partial class PostgresStore : IBackendStore
{
    private const int SchemaVersion = 1;

    // Any fixed number: every server that starts on an empty database takes this lock before it makes the tables.
    private const long SchemaLock = 0x536b796c616e64;

    // Taken by a write that brings a statistic the title did not keep yet, so two servers cannot both pass the limit.
    private const long NewStatisticLock = SchemaLock + 1;

    private readonly NpgsqlDataSource _database;
    private readonly RedisRankIndex _ranks;
    private readonly int _maxStatistics;
    private readonly SessionCache _sessions = new();

    // Names are never removed, so one seen in the table once needs no second look.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> _knownStatistics = new(StringComparer.Ordinal);

    private PostgresStore(NpgsqlDataSource database, RedisRankIndex ranks, int maxStatistics)
    {
        _database = database;
        _ranks = ranks;
        _maxStatistics = maxStatistics;
    }

    /// <summary>
    /// Connects to both, makes the tables when missing, and rebuilds the ranks when Redis has none. The title keeps at
    /// most <paramref name="maxStatistics"/> statistics.
    /// </summary>
    public static async Task<PostgresStore> OpenAsync(string postgres, string redis, string redisKeyPrefix, int maxStatistics,
        CancellationToken cancellationToken = default)
    {
        // Many short queries from many calls at once: unless the operator says otherwise, multiplexing lets them share
        // a few connections.
        var settings = new NpgsqlConnectionStringBuilder(postgres);
        if (!postgres.Contains(nameof(settings.Multiplexing), StringComparison.OrdinalIgnoreCase))
            settings.Multiplexing = true;
        var database = NpgsqlDataSource.Create(settings.ConnectionString);
        RedisRankIndex? ranks = null;
        try
        {
            await CreateSchema(database, cancellationToken);
            ranks = await RedisRankIndex.ConnectAsync(redis, redisKeyPrefix, () => ReadAllRanks(database), () => ReadAllShown(database));
            return new PostgresStore(database, ranks, maxStatistics);
        }
        catch
        {
            if (ranks != null)
                await ranks.DisposeAsync();
            await database.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _ranks.DisposeAsync();
        await _database.DisposeAsync();
    }

    private static async Task CreateSchema(NpgsqlDataSource database, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await Execute(connection, "SELECT pg_advisory_xact_lock(@lock);", ("lock", SchemaLock));
        await Execute(connection, """
            CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS players (
                player_key BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                playfab_id TEXT NOT NULL UNIQUE,
                entity_id TEXT NOT NULL UNIQUE,
                title_id TEXT NOT NULL,
                created BIGINT NOT NULL,
                last_login BIGINT,
                display_name TEXT,
                display_name_key TEXT UNIQUE,
                profile_version INTEGER NOT NULL DEFAULT 0,
                shown_version BIGINT NOT NULL DEFAULT 0);
            CREATE SEQUENCE IF NOT EXISTS profile_change;
            CREATE TABLE IF NOT EXISTS devices (
                device_hash TEXT PRIMARY KEY,
                player_key BIGINT NOT NULL REFERENCES players);
            CREATE TABLE IF NOT EXISTS sessions (
                token_hash TEXT PRIMARY KEY,
                kind INTEGER NOT NULL,
                player_key BIGINT NOT NULL REFERENCES players,
                expires BIGINT NOT NULL);
            CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires);
            CREATE TABLE IF NOT EXISTS statistics (
                name TEXT NOT NULL,
                player_key BIGINT NOT NULL REFERENCES players,
                value INTEGER NOT NULL,
                arrival BIGINT NOT NULL,
                PRIMARY KEY (name, player_key));
            CREATE SEQUENCE IF NOT EXISTS statistic_arrival;
            CREATE TABLE IF NOT EXISTS statistic_names (name TEXT PRIMARY KEY);
            CREATE TABLE IF NOT EXISTS objects (
                player_key BIGINT NOT NULL REFERENCES players,
                name TEXT NOT NULL,
                data TEXT NOT NULL,
                PRIMARY KEY (player_key, name));
            CREATE TABLE IF NOT EXISTS title_data (
                key TEXT PRIMARY KEY,
                value TEXT NOT NULL);
            """);
        var stored = await Scalar(connection, "SELECT version FROM schema_version;");
        if (stored == null)
            await Execute(connection, "INSERT INTO schema_version (version) VALUES (@v);", ("v", SchemaVersion));
        else if ((int)stored > SchemaVersion)
            throw new InvalidOperationException($"The database was made by a newer backend (schema {stored}); this one knows schema {SchemaVersion}.");
        await transaction.CommitAsync(cancellationToken);
    }

    private static NpgsqlCommand Command(NpgsqlConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = new NpgsqlCommand(sql, connection);
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private static async Task<int> Execute(NpgsqlConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    private static async Task<object?> Scalar(NpgsqlConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, sql, parameters);
        var value = await command.ExecuteScalarAsync();
        return value is DBNull ? null : value;
    }
}
