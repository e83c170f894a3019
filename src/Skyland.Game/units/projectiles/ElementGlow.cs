using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;

namespace Skyland.Game.Units.Projectiles;

/// <summary>
/// Recolours a shot's glow to the shooter's element: each point and core keeps how pale and how see-through its
/// template made it, so a white-hot core stays nearly white and a coloured trail takes the element's hue.
/// </summary>
public static class ElementGlow
{
    /// <summary>Tints every particle effect and shape of <paramref name="root"/> and its children; nothing without one.</summary>
    public static void Tint(SceneObject? root, NGUHANH he)
    {
        if (root == null || !Config.He_Color.TryGetValue(he, out var element))
            return;
        var hue = Brightest(element);
        root.GetComponentsInChildren(includeInactive: true, FoundEffects);
        foreach (var effect in FoundEffects)
            effect.color = Recolour(effect.color, hue);
        FoundEffects.Clear();
        root.GetComponentsInChildren(includeInactive: true, FoundShapes);
        foreach (var shape in FoundShapes)
            shape.color = Recolour(shape.color, hue);
        FoundShapes.Clear();
    }

    // Every shot is tinted as it starts: the lookups reuse these, on the main thread, and a colour set calls out to nothing.
    private static readonly List<ParticleEffect> FoundEffects = [];
    private static readonly List<ShapeRenderer> FoundShapes = [];

    /// <summary>The element's hue at full brightness, paleness taken from the template's colour (its smallest component).</summary>
    public static Color Recolour(Color template, Color hue)
    {
        var pale = Math.Min(template.r, Math.Min(template.g, template.b));
        return Color.Lerp(hue, Color.white, pale).WithAlpha(template.a);
    }

    private static Color Brightest(Color c)
    {
        var top = Math.Max(c.r, Math.Max(c.g, c.b));
        return top <= 0 ? Color.white : new Color(c.r / top, c.g / top, c.b / top);
    }
}
