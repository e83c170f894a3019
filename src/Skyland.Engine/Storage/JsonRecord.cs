using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Skyland.Engine.Storage;

/// <summary>
/// Stored records as JSON: one compact object whose keys are the record's public fields in declaration order.
/// Properties are not part of the stored form. An absent string is written as "", an absent array as [] and an
/// absent nested record as the record with its defaults; reading does the same for null values.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // Names in the records may be Vietnamese; keep them readable in the store.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), Options);
    }

    /// <summary>Reads a record; missing fields keep their defaults and unknown ones are skipped.</summary>
    /// <exception cref="FormatException">The text is not a JSON object of this record's shape; the message says why.</exception>
    public static T FromJson<T>(string json) where T : class
    {
        ArgumentNullException.ThrowIfNull(json);
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Not a valid {typeof(T).Name} record: {e.Message}", e);
        }
        return record ?? throw new FormatException($"Not a valid {typeof(T).Name} record: the text is null.");
    }

    /// <summary>
    /// Works out how records of <paramref name="type"/> are read and written, as their first read would, without making
    /// one (a record's defaults may read the store). Any thread.
    /// </summary>
    public static void LearnShape(Type type) => Options.GetTypeInfo(type);

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo)
                info.Properties.RemoveAt(i);
        }
        foreach (var property in info.Properties)
        {
            if (AbsentForm(property.PropertyType) is not { } absent)
                continue;
            if (property.Get is { } get)
                property.Get = owner => get(owner) ?? absent();
            if (property.Set is { } set)
                property.Set = (owner, value) => set(owner, value ?? absent());
        }
    }

    /// <summary>What an absent value of this type is stored as; null for types that are never absent.</summary>
    private static Func<object>? AbsentForm(Type type)
    {
        if (type == typeof(string))
            return () => "";
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            return () => Array.CreateInstance(element, 0);
        }
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) != null)
            return () => Activator.CreateInstance(type)!;
        return null;
    }
}
