/*
 * Compares two serializer set-ups that share the settings of PlayFabJson.Options: one resolves
 * types from PlayFabJsonContext, the other by reflection. The theories run once per call name;
 * WireTypes turns a name into the call's request, result and success envelope, and Sample fills a
 * value of each type recursively. The reflected output serves as the reference for both writing
 * and reading, so a type or field missing from the generated metadata shows up as a difference.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Skyland.PlayFab;
using Skyland.PlayFab.Wire;

namespace Skyland.Tests.Online;

/// <summary>
/// The generated metadata the native game sends and reads the wire with: every call has it, and it writes and reads
/// every field exactly as the serializer's reflection does.
/// </summary>
public sealed class PlayFabJsonContextTest
{
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 30, 5, 123, DateTimeKind.Utc);

    /// <summary>Only what was generated, as in the native game.</summary>
    private static readonly JsonSerializerOptions Generated = new(PlayFabJson.Options) { TypeInfoResolver = PlayFabJsonContext.Default };

    /// <summary>The same settings read by reflection, enums by name through the one converter for every enum.</summary>
    private static readonly JsonSerializerOptions Reflected = Reflective();

    public static TheoryData<string> Calls => [.. PlayFabCalls.All.Select(call => call.Name)];

    [Theory]
    [MemberData(nameof(Calls))]
    public void EveryCallsRequestResultAndEnvelopeHaveGeneratedMetadata(string name)
    {
        foreach (var type in WireTypes(name))
            Assert.True(PlayFabJsonContext.Default.GetTypeInfo(type) != null, $"{name}: {type.Name} has no generated metadata.");
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void EveryCallTravelsAsTheSameBytesByGeneratedMetadataAsByReflection(string name)
    {
        foreach (var type in WireTypes(name))
        {
            var value = Sample(type, depth: 0);
            var reflected = JsonSerializer.Serialize(value, type, Reflected);

            Assert.Equal(reflected, JsonSerializer.Serialize(value, type, Generated));
            // Reading is checked indirectly: the text is read with the generated metadata and
            // written again by reflection, so a field lost on the way in is missing from the
            // second text.
            var readBack = JsonSerializer.Deserialize(reflected, type, Generated);
            Assert.Equal(reflected, JsonSerializer.Serialize(readBack, type, Reflected));
        }
    }

    [Fact]
    public void ASavedGameSentAsTextIsWrittenAsAJsonString()
    {
        var request = new PlayFab.Models.SetObjectsRequest { Objects = [new PlayFab.Models.SetObject { ObjectName = "SaveGame", DataObject = "{\"a\":1}" }] };

        // DataObject is declared loosely enough to take JSON or text. Text must stay one quoted
        // string with its inner quotes escaped, not turn into a nested object.
        Assert.Equal("""{"Objects":[{"DataObject":"{\"a\":1}","ObjectName":"SaveGame"}]}""", JsonSerializer.Serialize(request, Generated.TypeInfo<PlayFab.Models.SetObjectsRequest>()));
    }

    private static IEnumerable<Type> WireTypes(string name)
    {
        // Single throws if two calls share a name. The first generic argument of a call is its
        // request type, the second its result type.
        var call = PlayFabCalls.All.Single(c => c.Name == name);
        var arguments = call.GetType().GetGenericArguments();
        return [arguments[0], arguments[1], typeof(PlayFabJsonSuccess<>).MakeGenericType(arguments[1])];
    }

    private static JsonSerializerOptions Reflective()
    {
        var options = new JsonSerializerOptions(PlayFabJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        // Added behind the converters copied from PlayFabJson.Options; the serializer takes the
        // first one that fits, so the copied ones keep precedence.
        options.Converters.Add(new JsonStringEnumConverter());
        return options;
    }

    /// <summary>A value of <paramref name="type"/> with every field set, texts with characters that JSON may escape.</summary>
    private static object? Sample(Type type, int depth)
    {
        // A nullable field is filled as its underlying type, since a null would leave nothing to
        // compare.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return $"Zoë's <{depth}> & \"quoted\"";
        // The depth makes values differ between levels: a number directly in a request (depth 1)
        // becomes 8, one level further down 9.
        if (type == typeof(int) || type == typeof(uint))
            return Convert.ChangeType(depth + 7, type);
        if (type == typeof(bool))
            return true;
        if (type == typeof(DateTime))
            return Noon;
        // Takes the second value in numeric order, so an enum on the wire needs at least two
        // members.
        if (type.IsEnum)
            return Enum.GetValues(type).GetValue(1);
        if (type == typeof(JsonElement))
            return JsonDocument.Parse("""{ "a": [1, "ü"], "b": null }""").RootElement.Clone();
        if (type == typeof(object))
            return JsonDocument.Parse("""{"save":"it's"}""").RootElement.Clone();
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Sample(type.GetElementType()!, depth + 1), 0);
            return array;
        }
        var value = Activator.CreateInstance(type)!;
        // The remaining types need a parameterless constructor. Dictionaries and lists get one
        // entry, with text as the dictionary's key; other classes have their writable properties
        // filled. The depth does not end this recursion, so a wire type that contains itself would
        // never finish.
        if (value is IDictionary dictionary)
            dictionary.Add("key", Sample(type.GetGenericArguments()[1], depth + 1));
        else if (value is IList list)
            list.Add(Sample(type.GetGenericArguments()[0], depth + 1));
        else
        {
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite))
                property.SetValue(value, Sample(property.PropertyType, depth + 1));
        }
        return value;
    }
}
