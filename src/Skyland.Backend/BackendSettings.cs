using System.Globalization;

namespace Skyland.Backend;

/// <summary>The options of one running server, every value resolved.</summary>
internal sealed record BackendSettings(
    StoreKind Store,
    string Database,
    string? PostgresConnection,
    string? RedisConnection,
    string RedisKeyPrefix,
    string? TitleId,
    string? SecretKey,
    TimeSpan SessionLifetime,
    long MaxRequestBodyBytes,
    bool StopWhenInputCloses,
    TimeProvider Clock)
{
    public const long DefaultMaxRequestBodyBytes = 1024 * 1024;

    public static readonly TimeSpan DefaultSessionLifetime = TimeSpan.FromHours(24);

    public static BackendSettings Resolve(BackendOptions options, IConfiguration configuration)
    {
        var section = configuration.GetSection(BackendOptions.Section);
        var store = options.Store ?? Read(section, "Store", (text, _) => Enum.Parse<StoreKind>(text, ignoreCase: true), StoreKind.Sqlite);
        var postgres = NullIfEmpty(options.PostgresConnection ?? configuration.GetConnectionString("Postgres"));
        var redis = NullIfEmpty(options.RedisConnection ?? configuration.GetConnectionString("Redis"));
        if (store == StoreKind.Postgres && (postgres == null || redis == null))
            throw new InvalidOperationException("Backend:Store = postgres needs ConnectionStrings:Postgres and ConnectionStrings:Redis.");
        return new BackendSettings(
            store,
            Path.GetFullPath(options.Database ?? section["Database"] ?? "backend.db"),
            postgres,
            redis,
            options.RedisKeyPrefix ?? NullIfEmpty(section["RedisKeyPrefix"]) ?? "skyland:",
            NullIfEmpty(options.TitleId ?? section["TitleId"]),
            NullIfEmpty(options.SecretKey ?? section["SecretKey"]),
            options.SessionLifetime ?? Read(section, "SessionLifetime", TimeSpan.Parse, DefaultSessionLifetime),
            options.MaxRequestBodyBytes ?? Read(section, "MaxRequestBodyBytes", long.Parse, DefaultMaxRequestBodyBytes),
            options.StopWhenInputCloses ?? Read(section, "StopWhenInputCloses", (text, _) => bool.Parse(text), false),
            options.Clock ?? TimeProvider.System);
    }

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private static T Read<T>(IConfigurationSection section, string key, Func<string, IFormatProvider, T> parse, T fallback)
    {
        var text = section[key];
        if (string.IsNullOrEmpty(text))
            return fallback;
        try
        {
            return parse(text, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            throw new InvalidOperationException($"{BackendOptions.Section}:{key} = '{text}' is not a valid value.");
        }
    }
}
