using Raylib_cs;
using Skyland.Engine.Scene;
using Skyland.Game.Units;

namespace Skyland.Desktop.Rendering.Portraits;

/// <summary>
/// The portraits of every hero and enemy template, rendered once when the window opens and looked up by the
/// sprite name the units give as their icon. Main thread; the textures live as long as the window.
/// </summary>
internal sealed class PortraitLibrary
{
    /// <summary>Where the unit templates are registered.</summary>
    private const string UnitFolder = "Characters";

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    /// <summary>Renders the portraits of the templates registered now.</summary>
    public static PortraitLibrary RenderAll()
    {
        var library = new PortraitLibrary();
        var templates = Resources.LoadAll(UnitFolder);
        if (templates.Count == 0)
            return library;
        using var studio = new PortraitStudio();
        foreach (var template in templates)
        {
            if (template.GetPrototypeComponent<CharacterControl>() is not { } unit || library._textures.ContainsKey(unit.Icon))
                continue;
            library._textures[unit.Icon] = studio.Render(new PortraitModel(template.prototype)).Texture;
        }
        return library;
    }

    public bool TryGet(string? sprite, out Texture2D texture)
    {
        texture = default;
        return sprite != null && _textures.TryGetValue(sprite, out texture);
    }
}
