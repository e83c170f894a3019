using Skyland.Engine.Rendering;

namespace Skyland.Engine.CombatText;

/// <summary>How one kind of floating combat text looks and moves (damage to enemies, damage to heroes, …).</summary>
public sealed class CombatTextStyle
{
    /// <summary>Colour of the letters; their alpha is multiplied by the fade.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Colour of the outline around the letters.</summary>
    public Color outlineColor { get; set; } = new(0, 0, 0, 0.85f);

    /// <summary>Written after every text of this style (a mark such as "!"); empty for none.</summary>
    public string suffix { get; set; } = "";

    /// <summary>Letter height in reference pixels (1080 high canvas), at the window's usual viewing distance.</summary>
    public float fontSize { get; set; } = 40f;

    /// <summary>How fast the text rises, world units per second.</summary>
    public float riseSpeed { get; set; } = 1.5f;

    /// <summary>How long the text is shown, seconds.</summary>
    public float lifetime { get; set; } = 1f;

    /// <summary>The last part of the life over which the text fades out, seconds.</summary>
    public float fadeDuration { get; set; } = 0.4f;
}
