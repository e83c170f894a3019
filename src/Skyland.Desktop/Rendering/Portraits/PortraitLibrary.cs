using Raylib_cs;
using Skyland.Engine.Scene;
using Skyland.Game.Units;

namespace Skyland.Desktop.Rendering.Portraits;

/// <summary>
/// The portraits of the hero and enemy templates, looked up by the sprite name the units give as their icon. Each is
/// rendered the first time it is asked for, at the start of the next frame (<see cref="RenderWanted"/>), so start-up
/// renders none and a screen shows its few a frame later; the studio's program and meshes are asked for then, not
/// before. Main thread; the textures live as long as the window.
/// </summary>
internal sealed class PortraitLibrary(Func<LitShader> shader, Func<PrimitiveMeshes> primitives) : IDisposable
{
    /// <summary>Where the unit templates are registered.</summary>
    private const string UnitFolder = "Characters";

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);
    private Dictionary<string, ObjectTemplate>? _templates;
    private PortraitStudio? _studio;

    /// <summary>The portrait of <paramref name="sprite"/> if it has been rendered; a unit icon not rendered yet is rendered next frame.</summary>
    public bool TryGet(string? sprite, out Texture2D texture)
    {
        texture = default;
        if (sprite == null)
            return false;
        if (_textures.TryGetValue(sprite, out texture))
            return true;
        if (Templates().ContainsKey(sprite))
            _wanted.Add(sprite);
        return false;
    }

    /// <summary>True for the icon of a unit template, rendered or not.</summary>
    public bool IsPortrait(string? sprite) => sprite != null && (_textures.ContainsKey(sprite) || Templates().ContainsKey(sprite));

    /// <summary>Renders the portraits asked for since the last call. Call at the start of a frame, before anything is drawn.</summary>
    public void RenderWanted()
    {
        if (_wanted.Count == 0)
            return;
        _studio ??= new PortraitStudio(shader(), primitives());
        foreach (var sprite in _wanted)
            _textures[sprite] = _studio.Render(new PortraitModel(_templates![sprite].prototype));
        _wanted.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
        _studio?.Dispose();
    }

    /// <summary>Unit templates by icon, read the first time an image asks (the content is registered before the window opens).</summary>
    private Dictionary<string, ObjectTemplate> Templates()
    {
        if (_templates != null)
            return _templates;
        var templates = new Dictionary<string, ObjectTemplate>(StringComparer.Ordinal);
        foreach (var template in Resources.LoadAll(UnitFolder))
            if (template.GetPrototypeComponent<CharacterControl>() is { } unit)
                templates.TryAdd(unit.Icon, template);
        return _templates = templates;
    }
}
