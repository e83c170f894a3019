using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyland.Game.Content;

/// <summary>Reads content files as JSON; every error names the file and, where there is one, the key.</summary>
public static class ContentJson
{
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
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>.</summary>
    public static T Deserialize<T>(string file, JsonNode json, JsonSerializerOptions? options = null)
    {
        try
        {
            return json.Deserialize<T>(options) ?? throw new InvalidDataException($"{file}: the file is empty.");
        }
        catch (JsonException e)
        {
            var key = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $"key '{e.Path.TrimStart('$', '.')}': ";
            throw new InvalidDataException($"{file}: {key}{e.Message}", e);
        }
    }
}
