using System.Text.Json;

namespace Skyland.Game.Content;

/// <summary>Reads content files as JSON; every error names the file it comes from.</summary>
public static class ContentJson
{
    /// <summary>Reads and deserializes one content file, e.g. "rounds.json".</summary>
    /// <exception cref="InvalidDataException">The file is empty or is not the JSON of <typeparamref name="T"/>.</exception>
    public static T Read<T>(string file, JsonSerializerOptions? options = null) where T : class =>
        Parse<T>(ContentFiles.Read(file), file, options);

    /// <summary>Deserializes the text of a content file; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="InvalidDataException">The text is empty or is not the JSON of <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string json, string file, JsonSerializerOptions? options = null) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, options) ?? throw new InvalidDataException($"{file}: the file is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
    }
}
