using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;

namespace Skyland.Game.Ui.Elements;

/// <summary>
/// An element's icon on a screen: a disc in the element's colour with the element's symbol in white, the same
/// symbol the badges beside the health bars carry. Hovering it explains the element (<see cref="ElementTooltip"/>).
/// </summary>
public sealed class ElementIcon : Component
{
    /// <summary>The sprite of the wheel's arrows, drawn by the window like the symbols.</summary>
    public const string WheelSprite = "element:wheel";

    private const string SymbolPrefix = "element:";

    public Image? disc;
    public Image? symbol;

    public NGUHANH he { get; private set; }

    /// <summary>The sprite of an element's white symbol ("element:metal").</summary>
    public static string SymbolSprite(NGUHANH he) => SymbolPrefix + Config.He_String[he].ToLowerInvariant();

    /// <summary>The element whose symbol a sprite names, if it names one.</summary>
    public static bool TryParseSymbol(string? sprite, out NGUHANH he)
    {
        foreach (var element in Enum.GetValues<NGUHANH>())
            if (sprite == SymbolSprite(element))
            {
                he = element;
                return true;
            }
        he = default;
        return false;
    }

    public void Show(NGUHANH element)
    {
        he = element;
        disc?.color = Config.He_Color[element];
        symbol?.sprite = SymbolSprite(element);
    }
}
