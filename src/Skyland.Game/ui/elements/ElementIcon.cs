using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;

namespace Skyland.Game.Ui.Elements;

/// <summary>
/// An element's icon on a screen: a disc in the element's colour with the element's symbol in white, the same icon
/// the badges beside the health bars show. Hovering it explains the element (<see cref="ElementTooltip"/>).
/// </summary>
public sealed class ElementIcon : Component
{
    /// <summary>The sprite of the wheel's arrows, drawn by the window like the symbols.</summary>
    public const string WheelSprite = "element:wheel";

    // Made once: the window looks the badges' symbols up every frame.
    private static readonly Dictionary<NGUHANH, string> Symbols =
        Enum.GetValues<NGUHANH>().ToDictionary(he => he, he => "element:" + Config.He_String[he].ToLowerInvariant());

    private static readonly Dictionary<string, NGUHANH> ElementsBySymbol = Symbols.ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>The image the window draws the icon in.</summary>
    public Image? image;

    public NGUHANH he { get; private set; }

    /// <summary>The sprite of an element's icon ("element:metal").</summary>
    public static string SymbolSprite(NGUHANH he) => Symbols[he];

    /// <summary>The element whose symbol a sprite names, if it names one.</summary>
    public static bool TryParseSymbol(string? sprite, out NGUHANH he)
    {
        he = default;
        return sprite != null && ElementsBySymbol.TryGetValue(sprite, out he);
    }

    public void Show(NGUHANH element)
    {
        he = element;
        image?.sprite = SymbolSprite(element);
    }
}
