using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Skyland.Backend.Api;

/// <summary>Reading problems of a request body, told in the API's words rather than the serializer's.</summary>
internal static class RequestJson
{
    /// <summary>Refuses a body that is not JSON text, saying where it stops being JSON.</summary>
    public static void CheckSyntax(byte[] body)
    {
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            while (reader.Read())
            {
            }
        }
        catch (JsonException)
        {
            throw ApiError.InvalidParams("body", $"The request body is not JSON: it stops being JSON at byte {reader.BytesConsumed}.");
        }
    }

    /// <summary>What the field at <paramref name="path"/> (e.g. Statistics[2].Value) of the request must hold.</summary>
    public static string Expected(Type request, string path)
    {
        var type = request;
        foreach (var part in path.Split('.'))
        {
            var name = part.Split('[')[0];
            var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            if (property == null)
                return "a value of the kind the API defines";
            type = property.PropertyType;
            if (part.Contains('['))
                type = ItemType(type);
        }
        return Describe(type);
    }

    private static Type ItemType(Type collection) =>
        collection.IsArray ? collection.GetElementType()!
        : collection.IsGenericType ? collection.GetGenericArguments()[^1]
        : typeof(object);

    private static string Describe(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return "a string";
        if (type == typeof(bool))
            return "true or false";
        if (type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong) || type == typeof(short))
            return "a whole number in range";
        if (type == typeof(double) || type == typeof(float) || type == typeof(decimal))
            return "a number";
        if (type == typeof(DateTime))
            return "a date and time";
        if (type.IsEnum)
            return "one of " + string.Join(", ", Enum.GetNames(type));
        if (typeof(IDictionary).IsAssignableFrom(type))
            return "an object of named values";
        if (type != typeof(JsonElement) && typeof(IEnumerable).IsAssignableFrom(type))
            return "a list";
        return "an object";
    }
}
