namespace Skyland.Engine.Scene;

/// <summary>The registered object templates, looked up by resource path or by folder.</summary>
public static class Resources
{
    private static readonly Dictionary<string, ObjectTemplate> ByPath = new(StringComparer.Ordinal);
    private static readonly List<ObjectTemplate> InOrder = [];

    public static void Register(ObjectTemplate template)
    {
        if (ByPath.ContainsKey(template.path))
            throw new InvalidOperationException($"A template is already registered at '{template.path}'.");
        ByPath[template.path] = template;
        InOrder.Add(template);
    }

    public static bool IsRegistered(string path) => ByPath.ContainsKey(path.Trim('/'));

    /// <summary>The template at this path, or none.</summary>
    public static ObjectTemplate? Load(string path) => ByPath.GetValueOrDefault(path.Trim('/'));

    /// <summary>Every template directly or indirectly under the folder, in registration order.</summary>
    public static IReadOnlyList<ObjectTemplate> LoadAll(string folder)
    {
        var prefix = folder.Trim('/') + "/";
        return InOrder.Where(t => t.path.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    /// <summary>The first template of this name anywhere.</summary>
    public static ObjectTemplate? FindByName(string name) => InOrder.FirstOrDefault(t => t.name == name);

    internal static void Reset()
    {
        ByPath.Clear();
        InOrder.Clear();
    }
}
