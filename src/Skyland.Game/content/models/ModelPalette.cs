using Skyland.Engine.Rendering;
using Skyland.Game.Army;

namespace Skyland.Game.Content;

/// <summary>
/// The colours a model's parts name by role: the unit's own body and accent colours, its element's colour, and a few
/// fixed materials. Upgraded forms are richer: their body and accent colours are more saturated.
/// </summary>
public sealed class ModelPalette
{
    public const string Body = "body";
    public const string Accent = "accent";
    public const string Element = "element";

    /// <summary>The element's colour, brightened to glow.</summary>
    public const string Glow = "glow";

    public static readonly IReadOnlyList<string> Roles = [Body, Accent, Element, Glow, "skin", "dark", "steel", "iron", "gold", "wood", "leaf", "white"];

    /// <summary>How much more saturated each level above the first is.</summary>
    private const float SaturationPerLevel = 0.18f;

    private static readonly Dictionary<string, Color> Materials = new()
    {
        ["skin"] = Color.FromBytes(242, 200, 160),
        ["dark"] = Color.FromBytes(30, 28, 36),
        ["steel"] = Color.FromBytes(214, 220, 230),
        ["iron"] = Color.FromBytes(138, 146, 158),
        ["gold"] = Color.FromBytes(232, 184, 56),
        ["wood"] = Color.FromBytes(120, 82, 48),
        ["leaf"] = Color.FromBytes(70, 150, 60),
        ["white"] = Color.FromBytes(245, 245, 240),
    };

    private readonly Dictionary<string, Color> _roles;

    public ModelPalette(Color body, Color accent, NGUHANH element, int level)
    {
        var richer = SaturationPerLevel * Math.Max(0, level - 1);
        var elementColor = Config.He_Color[element];
        _roles = new Dictionary<string, Color>(Materials)
        {
            [Body] = Saturate(body, richer),
            [Accent] = Saturate(accent, richer),
            [Element] = elementColor,
            [Glow] = Color.Lerp(elementColor, Color.white, 0.35f),
        };
    }

    public static bool IsColor(string color) => Roles.Contains(color) || Color.TryParseHex(color, out _);

    /// <summary>The colour of a role or of a "#RRGGBB[AA]" literal, at the part's opacity.</summary>
    public Color Resolve(string color, float alpha)
    {
        var found = _roles.TryGetValue(color, out var role) ? role : Color.TryParseHex(color, out var literal) ? literal : Color.white;
        return found.WithAlpha(found.a * alpha);
    }

    /// <summary>Pushes a colour away from its own grey by <paramref name="amount"/>.</summary>
    private static Color Saturate(Color color, float amount)
    {
        var grey = 0.3f * color.r + 0.59f * color.g + 0.11f * color.b;
        float Push(float c) => Math.Clamp(grey + (c - grey) * (1 + amount), 0f, 1f);
        return new Color(Push(color.r), Push(color.g), Push(color.b), color.a);
    }
}
