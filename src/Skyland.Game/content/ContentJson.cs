using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Skyland.Game.Content;

/// <summary>Reads content files as JSON; every error names the file and, where there is one, the key.</summary>
public static class ContentJson
{
    /// <summary>Reads and deserializes one content file, e.g. "rounds.json".</summary>
    /// <exception cref="InvalidDataException">The file is empty or is not the JSON of <typeparamref name="T"/>.</exception>
    public static T Read<T>(string file, JsonTypeInfo<T> shape) where T : class =>
        Parse(ContentFiles.Read(file), file, shape);

    /// <summary>Deserializes the text of a content file; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="InvalidDataException">The text is empty or is not the JSON of <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string json, string file, JsonTypeInfo<T> shape) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, shape) ?? throw new InvalidDataException($"{file}: the file is empty.");
        }
        catch (JsonException e)
        {
            throw Named(file, e);
        }
    }

    /// <summary>The file's top-level object.</summary>
    public static JsonObject ReadObject(string file) => ParseObject(file, ContentFiles.Read(file));

    /// <summary>A top-level object from text said to come from <paramref name="file"/>.</summary>
    public static JsonObject ParseObject(string file, string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException($"{file}: the file holds no JSON object.");
        }
        catch (JsonException e)
        {
            throw Named(file, e);
        }
    }

    /// <summary>Reads <paramref name="json"/>, already parsed from <paramref name="file"/>, as a <typeparamref name="T"/>.</summary>
    public static T Deserialize<T>(string file, JsonNode json, JsonTypeInfo<T> shape)
    {
        try
        {
            return json.Deserialize(shape) ?? throw new InvalidDataException($"{file}: the file is empty.");
        }
        catch (JsonException e)
        {
            throw Named(file, e);
        }
    }

    private static InvalidDataException Named(string file, JsonException e)
    {
        var key = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $"key '{e.Path.TrimStart('$', '.')}': ";
        return new InvalidDataException($"{file}: {key}{e.Message}", e);
    }
}
