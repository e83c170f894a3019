
namespace Skyland.Game.Content;

/// <summary>
/// Reads the model files under "models/", merges each with its base and checks it; a fault fails with the file's
/// name. Files are read once and kept: they are content and never change while the game runs.
/// </summary>
public static class ModelLibrary
{
    public const string Folder = "models/";

    private static readonly Dictionary<string, ResolvedModel> Loaded = [];
    private static readonly Lock Guard = new();

    /// <summary>The content file of a model name, e.g. "heroes/Ranger" → "models/heroes/Ranger.json".</summary>
    public static string FileOf(string name) => $"{Folder}{name}.json";

    public static bool Exists(string name)
    {
        lock (Guard)
            return Loaded.ContainsKey(name) || ContentFiles.List(FileOf(name)).Count > 0;
    }

    /// <summary>Every model name shipped, e.g. "humanoid", "weapons/bow".</summary>
    public static IReadOnlyList<string> Names() =>
        ContentFiles.List(Folder).Select(f => f[Folder.Length..^".json".Length]).ToList();

    /// <summary>
    /// Reads every shipped model now, off the main thread, so the lookups of the units' registration find them ready. A
    /// faulty file is kept by nothing, and is reported by the lookup that needs it.
    /// </summary>
    public static void Preload()
    {
        foreach (var name in Names())
        {
            try
            {
                Get(name);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    /// <summary>The model of that name, read, merged and checked the first time it is asked for.</summary>
    public static ResolvedModel Get(string name)
    {
        lock (Guard)
            return GetLocked(name, []);
    }

    /// <summary>Checks a model given as text, bases taken from the shipped files; for content tools and tests.</summary>
    public static ResolvedModel Parse(string file, string json)
    {
        lock (Guard)
            return Resolve(file, ContentJson.Parse(json, file, ContentShapes.Default.ModelInfo), [file]);
    }

    /// <summary>Adds a model that is not shipped under a name of its own (the tests' fixtures), bases taken from the shipped files.</summary>
    public static void Add(string name, string json)
    {
        lock (Guard)
            Loaded[name] = Resolve(FileOf(name), ContentJson.Parse(json, FileOf(name), ContentShapes.Default.ModelInfo), [FileOf(name)]);
    }

    private static ResolvedModel GetLocked(string name, List<string> chain)
    {
        if (Loaded.TryGetValue(name, out var known))
            return known;
        var file = FileOf(name);
        if (chain.Contains(file))
            throw new InvalidDataException($"{file}: its bases come back to it ({string.Join(" → ", chain)}).");
        if (!Exists(name))
            throw new InvalidDataException($"{file}: there is no such model file.");
        chain.Add(file);
        var model = Resolve(file, ContentJson.Read(file, ContentShapes.Default.ModelInfo), chain);
        Loaded[name] = model;
        return model;
    }

    private static ResolvedModel Resolve(string file, ModelInfo info, List<string> chain)
    {
        var parts = new List<ModelPartInfo>();
        var anchors = new Dictionary<string, ModelAnchorInfo>();
        var plan = info.plan;
        if (info.baseModel != null)
        {
            ResolvedModel basis;
            try
            {
                basis = GetLocked(info.baseModel, chain);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"{file}: base '{info.baseModel}': {e.Message}", e);
            }
            parts.AddRange(basis.parts);
            foreach (var (key, anchor) in basis.anchors)
                anchors[key] = anchor;
            plan ??= basis.plan;
        }
        var own = new HashSet<string>();
        foreach (var part in info.parts)
        {
            ModelCheck.Part(file, part);
            if (!own.Add(part.name) || (part.mirror && !own.Add(ModelCheck.TwinName(part.name))))
                throw new InvalidDataException($"{file}: the part '{part.name}' is given twice.");
            Put(parts, part);
            if (part.mirror)
                Put(parts, ModelCheck.Twin(file, part, parts));
        }
        foreach (var (key, anchor) in info.anchors)
            anchors[key] = anchor;
        var model = new ResolvedModel(file, plan, parts, anchors);
        ModelCheck.Tree(model);
        return model;
    }

    /// <summary>A part replaces the one of the same name in place, so its children keep coming after it.</summary>
    private static void Put(List<ModelPartInfo> parts, ModelPartInfo part)
    {
        var at = parts.FindIndex(p => p.name == part.name);
        if (at >= 0)
            parts[at] = part;
        else
            parts.Add(part);
    }
}
