using System.Text.Json;

namespace Skyland.Engine.Localization;

/// <summary>
/// Phrase tables per language, read from content files (a JSON object of key → text). English is the fallback for a
/// key the current language lacks. Main thread only.
/// </summary>
public static class Localization
{
    public const string Fallback = "en";

    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>True once the tables have been loaded; the game waits for it before it starts a match.</summary>
    public static bool isLoaded { get; private set; }

    public static string language { get; private set; } = Fallback;

    public static IReadOnlyCollection<string> languages => Tables.Keys;

    /// <summary>
    /// Raised on the main thread after the language changed, so texts written once from a phrase can be written
    /// again; labels bound to a phrase key follow by themselves. A listener that goes away must unsubscribe.
    /// </summary>
    public static event Action? languageChanged;

    /// <summary>Adds or replaces the table of one language from its JSON text.</summary>
    public static void AddTable(string languageCode, string json)
    {
        var table = JsonSerializer.Deserialize(json, PhraseTableShape.Default.DictionaryStringString)
                    ?? throw new FormatException($"The phrase table '{languageCode}' is empty.");
        Tables[languageCode] = table;
    }

    /// <summary>Adds or replaces the table of one language, already read.</summary>
    public static void AddTable(string languageCode, IReadOnlyDictionary<string, string> table) =>
        Tables[languageCode] = new Dictionary<string, string>(table);

    /// <summary>Marks the tables loaded; phrases can be read from now on.</summary>
    public static void MarkLoaded() => isLoaded = true;

    public static void SetLanguage(string languageCode)
    {
        if (!Tables.ContainsKey(languageCode))
            throw new ArgumentException($"No phrase table for language '{languageCode}'.", nameof(languageCode));
        if (string.Equals(language, languageCode, StringComparison.OrdinalIgnoreCase))
            return;
        language = languageCode;
        languageChanged?.Invoke();
    }

    public static bool HasPhrase(string languageCode, string key) =>
        Tables.TryGetValue(languageCode, out var table) && table.ContainsKey(key);

    /// <summary>The phrase in the current language, else in English, else the key itself.</summary>
    public static string Get(string key)
    {
        if (Tables.TryGetValue(language, out var table) && table.TryGetValue(key, out var text))
            return text;
        if (Tables.TryGetValue(Fallback, out var fallback) && fallback.TryGetValue(key, out text))
            return text;
        return key;
    }

    internal static void Reset()
    {
        Tables.Clear();
        isLoaded = false;
        language = Fallback;
        languageChanged = null;
    }
}
