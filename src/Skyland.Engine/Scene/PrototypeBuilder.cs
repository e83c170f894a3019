namespace Skyland.Engine.Scene;

/// <summary>While a template's prototype is built, new objects belong to no scene and the loop never calls them.</summary>
internal static class PrototypeBuilder
{
    private static int _depth;

    public static bool isBuilding => _depth > 0;

    public static SceneObject Build(ObjectTemplate template)
    {
        _depth++;
        try
        {
            var root = new SceneObject(template.name);
            root.SetActive(false);
            template.Populate(root);
            return root;
        }
        finally
        {
            _depth--;
        }
    }

    public static void Reset() => _depth = 0;
}
