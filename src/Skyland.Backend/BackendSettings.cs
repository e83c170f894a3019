/*
 * Settles each option of the server in one order: a value set in BackendOptions wins, then the
 * configuration, then a default. Resolve builds the record through Read and afterwards tests the
 * rules that one value alone can't show, such as a Postgres store needing two connection strings.
 * Bad text and broken rules both surface as InvalidOperationException naming the setting, a type
 * that Program catches around the start to print one line and return 1.
 */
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
    TimeProvider Clock,
    Api.InputLimits Limits,
    double MinBodyBytesPerSecond,
    TimeSpan BodyGracePeriod)
{
    public const long DefaultMaxRequestBodyBytes = 1024 * 1024;

    public const double DefaultMinBodyBytesPerSecond = 240;

    public static readonly TimeSpan DefaultSessionLifetime = TimeSpan.FromHours(24);

    public static readonly TimeSpan DefaultBodyGracePeriod = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The checks run on the finished record, so they hold alike for values from code, from
    /// configuration and from the defaults.
    /// </summary>
    public static BackendSettings Resolve(BackendOptions options, IConfiguration configuration)
    {
        var section = configuration.GetSection(BackendOptions.Section);
        var settings = Read(options, section, configuration);
        // Kestrel checks the rate once a second, so a shorter grace could never be met.
        if (settings.BodyGracePeriod <= TimeSpan.FromSeconds(1))
            throw new InvalidOperationException($"{BackendOptions.Section}:BodyGracePeriod = {settings.BodyGracePeriod} must be over one second.");
        // Read has turned empty connection strings into null, so a blank one counts as missing
        // here. With the SQLite store neither is required.
        if (settings.Store == StoreKind.Postgres && (settings.PostgresConnection == null || settings.RedisConnection == null))
            throw new InvalidOperationException($"{BackendOptions.Section}:Store = postgres needs ConnectionStrings:Postgres and ConnectionStrings:Redis.");
        return settings;
    }

    /// <summary>
    /// Each ?? stops at the first value found, so configuration text is not even parsed when the
    /// option is set in code. Empty text is treated differently by source for RedisKeyPrefix: an
    /// empty option is kept as an empty prefix, while an empty configured value falls through to
    /// the default one.
    /// </summary>
    private static BackendSettings Read(BackendOptions options, IConfigurationSection section, IConfiguration configuration) =>
        new(
            options.Store ?? Read(section, "Store", (text, _) => text.ToLowerInvariant() switch
            {
                "sqlite" => StoreKind.Sqlite,
                "postgres" => StoreKind.Postgres,
                _ => throw new FormatException(),
            }, StoreKind.Sqlite),
            Path.GetFullPath(options.Database ?? section["Database"] ?? "backend.db"),
            NullIfEmpty(options.PostgresConnection ?? configuration.GetConnectionString("Postgres")),
            NullIfEmpty(options.RedisConnection ?? configuration.GetConnectionString("Redis")),
            options.RedisKeyPrefix ?? NullIfEmpty(section["RedisKeyPrefix"]) ?? "skyland:",
            NullIfEmpty(options.TitleId ?? section["TitleId"]),
            NullIfEmpty(options.SecretKey ?? section["SecretKey"]),
            options.SessionLifetime ?? Read(section, "SessionLifetime", TimeSpan.Parse, DefaultSessionLifetime),
            options.MaxRequestBodyBytes ?? Read(section, "MaxRequestBodyBytes", long.Parse, DefaultMaxRequestBodyBytes),
            options.StopWhenInputCloses ?? Read(section, "StopWhenInputCloses", (text, _) => bool.Parse(text), false),
            options.Clock ?? TimeProvider.System,
            new Api.InputLimits(
                options.MaxNameLength ?? Read(section, "MaxNameLength", int.Parse, Api.InputLimits.Default.MaxNameLength),
                options.MaxStatisticsPerCall ?? Read(section, "MaxStatisticsPerCall", int.Parse, Api.InputLimits.Default.MaxStatisticsPerCall),
                options.MaxStatistics ?? Read(section, "MaxStatistics", int.Parse, Api.InputLimits.Default.MaxStatistics),
                options.MaxObjectsPerEntity ?? Read(section, "MaxObjectsPerEntity", int.Parse, Api.InputLimits.Default.MaxObjectsPerEntity),
                options.MaxObjectBytes ?? Read(section, "MaxObjectBytes", int.Parse, Api.InputLimits.Default.MaxObjectBytes)),
            options.MinBodyBytesPerSecond ?? Read(section, "MinBodyBytesPerSecond", double.Parse, DefaultMinBodyBytesPerSecond),
            options.BodyGracePeriod ?? Read(section, "BodyGracePeriod", TimeSpan.Parse, DefaultBodyGracePeriod));

    /// <summary>
    /// Lets later code test only for null. Text of spaces alone is kept as it is.
    /// </summary>
    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    /// <summary>
    /// A missing or empty key gives the fallback; other text must parse. The invariant culture
    /// makes a value mean the same on any machine: "0.5" is a half everywhere, and for a TimeSpan
    /// "00:00:05" is five seconds but a bare "5" is five days.
    /// </summary>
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
            // Covers the store switch's own FormatException as well as numbers out of range, such
            // as 3000000000 for an int limit.
            throw new InvalidOperationException($"{BackendOptions.Section}:{key} = '{text}' is not a valid value.");
        }
    }
}
