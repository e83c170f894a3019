using System.Text.Json.Nodes;

namespace Skyland.Game.Content;

/// <summary>
/// Reads the unit files. A file may name a "base" template and state only what differs from it: a level-2 form
/// names its level-1 form, a level-3 form its level-2 form. The chain is resolved here, once per read.
/// </summary>
public static class UnitInfoReader
{
    public const string Folder = "units/";

    /// <summary>The key that names the template a file inherits from.</summary>
    public const string BaseKey = "base";

    // What belongs to the file itself: its own path, its base, and the form it upgrades to (the last form has none).
    private static readonly string[] OwnKeys = ["path", BaseKey, "upgradeCharacterTarget"];

    /// <summary>Every unit file, resolved, in file order.</summary>
    public static IReadOnlyList<(string File, UnitInfo Info)> ReadAll() =>
        Resolve(ContentFiles.List(Folder).Select(file => (file, ContentJson.ReadObject(file))));

    /// <summary>One unit file, resolved against the others.</summary>
    public static UnitInfo Read(string file) =>
        ReadAll().FirstOrDefault(f => f.File == file).Info ?? throw new FileNotFoundException($"No unit file '{file}'.");

    /// <summary>Resolves the files' chains; a base that names no file or leads back to the file itself is refused.</summary>
    public static IReadOnlyList<(string File, UnitInfo Info)> Resolve(IEnumerable<(string File, JsonObject Json)> files)
    {
        var list = files.ToList();
        var byPath = new Dictionary<string, (string File, JsonObject Json)>();
        foreach (var entry in list)
        {
            // Each file reads on its own first, so a bad value is reported in the file that holds it.
            var own = ContentJson.Deserialize(entry.File, entry.Json, ContentShapes.Default.UnitInfo);
            if (!byPath.TryAdd(own.path, entry))
                throw new InvalidDataException($"{entry.File}: path '{own.path}' is also the path of {byPath[own.path].File}.");
        }
        var resolved = new Dictionary<string, JsonObject>();
        return list.Select(f => (f.File, ContentJson.Deserialize(f.File, Merged(f, byPath, resolved, []), ContentShapes.Default.UnitInfo))).ToList();
    }

    private static JsonObject Merged((string File, JsonObject Json) entry, Dictionary<string, (string File, JsonObject Json)> byPath,
        Dictionary<string, JsonObject> resolved, List<string> chain)
    {
        if (resolved.TryGetValue(entry.File, out var done))
            return done;
        chain.Add(entry.File);
        var merged = new JsonObject();
        if (entry.Json[BaseKey] is { } baseNode)
        {
            var basePath = baseNode.GetValue<string>();
            if (!byPath.TryGetValue(basePath, out var parent))
                throw new InvalidDataException($"{entry.File}: key '{BaseKey}': '{basePath}' names no unit template.");
            if (chain.Contains(parent.File))
                throw new InvalidDataException($"{entry.File}: key '{BaseKey}': '{basePath}' leads back to itself: {string.Join(" -> ", chain)} -> {parent.File}.");
            foreach (var (key, value) in Merged(parent, byPath, resolved, chain))
            {
                if (!OwnKeys.Contains(key))
                    merged[key] = value?.DeepClone();
            }
        }
        foreach (var (key, value) in entry.Json)
        {
            if (key != BaseKey)
                merged[key] = value?.DeepClone();
        }
        chain.RemoveAt(chain.Count - 1);
        resolved[entry.File] = merged;
        return merged;
    }
}
