using Skyland.Backend;
using Skyland.Tests.Backend.Store;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Backend;

/// <summary>A real backend on 127.0.0.1 with a free port and a database of its own, talked to over HTTP.</summary>
internal sealed class BackendServer : BackendClient, IAsyncDisposable
{
    public const string TitleId = "TESTTITLE";
    public const string SecretKey = "test-secret-key";

    private readonly TempFolder _folder = new();
    private BackendHost _host = new();
    private BackendOptions _options = null!;
    private SharedStores? _ownStores;

    private BackendServer() { }

    public ManualClock Clock { get; } = new();

    public string DatabasePath => Path.Combine(_folder.Path, "backend.db");

    /// <summary>Starts a server on its own SQLite file, or, given <paramref name="shared"/>, on that PostgreSQL and Redis.</summary>
    /// <param name="adjust">Changes to the options, e.g. smaller limits.</param>
    /// <param name="sqliteOnly">On its SQLite file even in a run on the shared store: for what works on that file directly.</param>
    public static async Task<BackendServer> StartAsync(string? secretKey = SecretKey, long? maxBodyBytes = null, string? titleId = TitleId, int port = 0,
        Func<BackendOptions, BackendOptions>? adjust = null, SharedStores? shared = null, bool sqliteOnly = false)
    {
        var server = new BackendServer();
        if (shared == null && !sqliteOnly && SharedStores.EveryServerOnPostgres)
            shared = server._ownStores = await SharedStores.CreateAsync();
        server._options = new BackendOptions
        {
            Urls = [$"http://127.0.0.1:{port}"],
            Database = server.DatabasePath,
            Store = shared == null ? StoreKind.Sqlite : StoreKind.Postgres,
            PostgresConnection = shared?.Postgres,
            RedisConnection = shared?.Redis,
            RedisKeyPrefix = shared?.RedisKeyPrefix,
            TitleId = titleId,
            SecretKey = secretKey,
            MaxRequestBodyBytes = maxBodyBytes,
            Clock = server.Clock,
        };
        if (adjust != null)
            server._options = adjust(server._options);
        server.Address = await server._host.StartAsync(server._options);
        return server;
    }

    /// <summary>Stops the server and starts a new one on the same database (on another free port when the port was 0).</summary>
    public async Task RestartAsync()
    {
        await _host.DisposeAsync();
        _host = new BackendHost();
        Address = await _host.StartAsync(_options);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _host.DisposeAsync();
        _folder.Dispose();
        if (_ownStores != null)
            await _ownStores.DisposeAsync();
    }
}
