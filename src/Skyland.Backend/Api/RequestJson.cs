using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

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

    /// <summary>What the field at <paramref name="path"/> (e.g. Statistics[2].Value) of the request must hold, told from the metadata it is read with.</summary>
    public static string Expected(JsonTypeInfo request, string path)
    {
        var type = request;
        foreach (var part in path.Split('.'))
        {
            var name = part.Split('[')[0];
            var property = type.Kind == JsonTypeInfoKind.Object
                ? type.Properties.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
                : null;
            if (property == null)
                return "a value of the kind the API defines";
            type = type.Options.GetTypeInfo(property.PropertyType);
            if (part.Contains('['))
                type = type.Options.GetTypeInfo(type.ElementType ?? typeof(object));
        }
        return Describe(type);
    }

    private static string Describe(JsonTypeInfo info)
    {
        var type = Nullable.GetUnderlyingType(info.Type) ?? info.Type;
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
        return info.Kind switch
        {
            JsonTypeInfoKind.Dictionary => "an object of named values",
            JsonTypeInfoKind.Enumerable => "a list",
            _ => "an object",
        };
    }
}
