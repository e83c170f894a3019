using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>The colour names rich text understands, with the values text designers expect from them.</summary>
internal static class NamedColors
{
    private static readonly Dictionary<string, Color> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(255, 0, 0),
        // Brighter than the web's green: every text of the game sits on a dark card.
        ["green"] = Color.FromBytes(40, 205, 80),
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["white"] = Color.FromBytes(255, 255, 255),
        ["black"] = Color.FromBytes(0, 0, 0),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
    };

    /// <summary>A name from the table, or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryParse(string value, out Color color)
    {
        if (value.StartsWith('#'))
            return Color.TryParseHex(value, out color);
        return ByName.TryGetValue(value, out color);
    }
}
