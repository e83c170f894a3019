using Npgsql;
using StackExchange.Redis;

namespace Skyland.Tests.Backend.Store;

/// <summary>
/// A PostgreSQL database and a Redis key space of one test's own, on the servers that .ci/run starts (it tells where
/// through SKYLAND_TEST_POSTGRES and SKYLAND_TEST_REDIS). Without them the test is skipped, saying so; under CI
/// (CI=true) it fails instead, so the shared stores are tested on every run.
/// </summary>
internal sealed class SharedStores : IAsyncDisposable
{
    public const string PostgresVariable = "SKYLAND_TEST_POSTGRES";
    public const string RedisVariable = "SKYLAND_TEST_REDIS";

    /// <summary>Set to "postgres", every test server runs on PostgreSQL and Redis: the whole backend suite, once more, on the shared store.</summary>
    public const string StoreVariable = "SKYLAND_TEST_BACKEND_STORE";

    public static bool EveryServerOnPostgres =>
        string.Equals(Environment.GetEnvironmentVariable(StoreVariable), "postgres", StringComparison.OrdinalIgnoreCase);

    private readonly string _server;
    private readonly string _database;

    private SharedStores(string server, string database, string redis, string prefix)
    {
        _server = server;
        _database = database;
        Postgres = new NpgsqlConnectionStringBuilder(server) { Database = database }.ConnectionString;
        Redis = redis;
        RedisKeyPrefix = prefix;
    }

    /// <summary>The connection string of this test's own database.</summary>
    public string Postgres { get; }

    public string Redis { get; }

    /// <summary>This test's Redis keys start with it, so tests running side by side never see each other's ranks.</summary>
    public string RedisKeyPrefix { get; }

    public static async Task<SharedStores> CreateAsync()
    {
        var server = Environment.GetEnvironmentVariable(PostgresVariable);
        var redis = Environment.GetEnvironmentVariable(RedisVariable);
        if (string.IsNullOrEmpty(server) || string.IsNullOrEmpty(redis))
        {
            var why = $"no PostgreSQL and Redis to test against: set {PostgresVariable} and {RedisVariable} (bash .ci/run starts both)";
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                Assert.Fail(why);
            Skip.If(true, why);
        }
        var name = "skyland_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name};", connection);
            await create.ExecuteNonQueryAsync();
        }
        return new SharedStores(server!, name, redis!, name + ":");
    }

    /// <summary>Removes this test's ranks from Redis, as a Redis that restarted empty would have them.</summary>
    public async Task EmptyRedisAsync()
    {
        await using var redis = await ConnectionMultiplexer.ConnectAsync(Redis + ",allowAdmin=true");
        var keys = redis.GetServers().SelectMany(s => s.Keys(pattern: RedisKeyPrefix + "*")).ToArray();
        if (keys.Length > 0)
            await redis.GetDatabase().KeyDeleteAsync(keys);
    }

    public async ValueTask DisposeAsync()
    {
        await EmptyRedisAsync();
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(_server);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_database} WITH (FORCE);", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
