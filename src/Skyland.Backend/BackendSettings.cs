using System.Globalization;

namespace Skyland.Backend;

/// <summary>The options of one running server, every value resolved.</summary>
internal sealed record BackendSettings(
    string Database,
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
        return new BackendSettings(
            Path.GetFullPath(options.Database ?? section["Database"] ?? "backend.db"),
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
        catch (FormatException)
        {
            throw new InvalidOperationException($"{BackendOptions.Section}:{key} = '{text}' is not a valid value.");
        }
    }
}
