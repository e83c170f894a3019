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
/// The records' shapes come from the owner's resolver, normally a source-generated context that includes fields,
/// so nothing is looked up by reflection at run time.
/// </summary>
public sealed class JsonRecordFormat
{
    private readonly JsonSerializerOptions _options;

    public JsonRecordFormat(IJsonTypeInfoResolver records)
    {
        ArgumentNullException.ThrowIfNull(records);
        _options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Names in the records may be Vietnamese; keep them readable in the store.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = records.WithAddedModifier(FieldsOnly),
        };
    }

    /// <exception cref="NotSupportedException">The record's type is not one of the resolver's.</exception>
    public string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, _options.GetTypeInfo(record.GetType()));
    }

    /// <summary>Reads a record; missing fields keep their defaults and unknown ones are skipped.</summary>
    /// <exception cref="FormatException">The text is not a JSON object of this record's shape; the message says why.</exception>
    public T FromJson<T>(string json) where T : class
    {
        ArgumentNullException.ThrowIfNull(json);
        var shape = (JsonTypeInfo<T>)_options.GetTypeInfo(typeof(T));
        T? record;
        try
        {
            record = JsonSerializer.Deserialize(json, shape);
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
    public void LearnShape(Type type) => _options.GetTypeInfo(type);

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
            if (AbsentForm(property.PropertyType, info.Options) is not { } absent)
                continue;
            if (property.Get is { } get)
                property.Get = owner => get(owner) ?? absent();
            if (property.Set is { } set)
                property.Set = (owner, value) => set(owner, value ?? absent());
        }
    }

    /// <summary>What an absent value of this type is stored as; null for types that are never absent.</summary>
    private static Func<object?>? AbsentForm(Type type, JsonSerializerOptions options)
    {
        if (type == typeof(string))
            return static () => "";
        if (type.IsArray)
            return () => Array.CreateInstanceFromArrayType(type, 0);
        if (!type.IsClass)
            return null;
        // Asked for when first needed: a record may hold a record of its own type.
        return () => options.GetTypeInfo(type).CreateObject?.Invoke();
    }
}
