using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Skyland.PlayFab.Wire;

namespace Skyland.PlayFab;

/// <summary>The JSON of the wire, shared by the client and the server: names as declared, nulls left out, UTC times to the millisecond.</summary>
public static class PlayFabJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    /// <summary>
    /// The wire's options reading the wire's types and, first, those <paramref name="more"/> knows (a server's own
    /// routes). Where reflection is on (never in the native game), types nobody generated metadata for are read by
    /// reflection too, as a test's own bodies are.
    /// </summary>
    public static JsonSerializerOptions Create(params IJsonTypeInfoResolver[] more)
    {
        var options = new JsonSerializerOptions
        {
            // Other SDKs are not strict about the case of names; neither are we.
            PropertyNameCaseInsensitive = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            // The wire is never embedded in HTML, so texts can stay as they are ("it's", not "it\u0027s").
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Converters = { new UtcDateTimeConverter() },
            TypeInfoResolver = JsonTypeInfoResolver.Combine(WithReflection([.. more, PlayFabJsonContext.Default])),
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>Adds reflection after <paramref name="resolvers"/> where it is on.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Made only where reflection is on; the native build turns it off and cuts this branch out.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Made only where reflection is on; the native build turns it off and cuts this branch out.")]
    private static IJsonTypeInfoResolver[] WithReflection(IJsonTypeInfoResolver[] resolvers) =>
        JsonSerializer.IsReflectionEnabledByDefault ? [.. resolvers, new DefaultJsonTypeInfoResolver()] : resolvers;

    /// <summary>How <typeparamref name="T"/> travels; throws when nothing knows it.</summary>
    public static JsonTypeInfo<T> TypeInfo<T>(this JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    /// <summary>Writes "yyyy-MM-ddTHH:mm:ss.fffZ", the form PlayFab's SDKs parse; reads any ISO 8601 time as UTC.</summary>
    private sealed class UtcDateTimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString();
            if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var value))
                throw new JsonException($"'{text}' is not a date and time.");
            return value;
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        {
            var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
            writer.WriteStringValue(utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        }
    }
}
