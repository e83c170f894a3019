namespace Skyland.Backend;

/// <summary>
/// How to run the backend. A property left null is read from the configuration (<see cref="Args"/>, environment
/// variables), under the section "Backend" (e.g. --Backend:SecretKey=…, Backend__SecretKey=…), then from its default.
/// </summary>
public sealed record BackendOptions
{
    public const string Section = "Backend";

    /// <summary>Command-line arguments: --urls, Kestrel:* (certificates, endpoints), Backend:*.</summary>
    public string[] Args { get; init; } = [];

    /// <summary>The SQLite file; created, with its folder, when missing. Default "backend.db" in the working folder.</summary>
    public string? Database { get; init; }

    /// <summary>Where the data lives: the embedded SQLite file (the default) or a shared PostgreSQL with ranks in Redis.</summary>
    public StoreKind? Store { get; init; }

    /// <summary>The PostgreSQL connection string (Npgsql's form) when <see cref="Store"/> is postgres; also ConnectionStrings:Postgres.</summary>
    public string? PostgresConnection { get; init; }

    /// <summary>The Redis configuration (host:port[,options]) when <see cref="Store"/> is postgres; also ConnectionStrings:Redis.</summary>
    public string? RedisConnection { get; init; }

    /// <summary>What every Redis key of this title starts with, so several titles (or test runs) can share one Redis. Default "skyland:".</summary>
    public string? RedisKeyPrefix { get; init; }

    /// <summary>Addresses to listen on, e.g. http://127.0.0.1:0 for a free loopback port; null for --urls or Kestrel's configuration.</summary>
    public string[]? Urls { get; init; }

    /// <summary>The only title a login may name; null serves whatever title id a login names.</summary>
    public string? TitleId { get; init; }

    /// <summary>The key of /Admin/* (header X-SecretKey). There is no built-in value: without one the admin routes refuse every call.</summary>
    public string? SecretKey { get; init; }

    /// <summary>How long a session ticket and an entity token stay valid. Default 24 hours.</summary>
    public TimeSpan? SessionLifetime { get; init; }

    /// <summary>The largest request body, after decompression, in bytes. Default 1 MiB.</summary>
    public long? MaxRequestBodyBytes { get; init; }

    /// <summary>The longest statistic or object name, in characters. Default 64.</summary>
    public int? MaxNameLength { get; init; }

    /// <summary>The most statistics one UpdatePlayerStatistics may set. Default 25.</summary>
    public int? MaxStatisticsPerCall { get; init; }

    /// <summary>The most distinct statistics (leaderboards) the title keeps. Default 100.</summary>
    public int? MaxStatistics { get; init; }

    /// <summary>The most objects an entity keeps, which is also the most one SetObjects may name. Default 10.</summary>
    public int? MaxObjectsPerEntity { get; init; }

    /// <summary>The largest object, as compact JSON, in bytes. Default 256 KiB.</summary>
    public int? MaxObjectBytes { get; init; }

    /// <summary>The slowest a request body may arrive, in bytes per second after a grace period; slower bodies get 408. Default 240.</summary>
    public double? MinBodyBytesPerSecond { get; init; }

    /// <summary>How long a body may arrive slower than <see cref="MinBodyBytesPerSecond"/> before it is refused. Default 5 seconds.</summary>
    public TimeSpan? BodyGracePeriod { get; init; }

    /// <summary>Where the server's log goes besides the console, e.g. a test's own provider.</summary>
    public ILoggerProvider? LoggerProvider { get; init; }

    /// <summary>Stop when standard input reaches its end: a parent that dies takes the server with it.</summary>
    public bool? StopWhenInputCloses { get; init; }

    /// <summary>Write the server's log to the console (Program does; embedded and test servers keep quiet).</summary>
    public bool Logging { get; init; }

    /// <summary>The clock of expiry and of the times the API reports; the system clock when null.</summary>
    public TimeProvider? Clock { get; init; }
}
