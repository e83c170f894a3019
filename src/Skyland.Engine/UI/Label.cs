using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A line of text on the screen, placed in the 1920×1080 reference canvas. Shown while its object is active.
/// The text may carry colour tags (&lt;color=red&gt;…&lt;/color&gt;).
/// </summary>
public sealed class Label : Component
{
    public string text { get; set; } = "";

    public Color color { get; set; } = Color.white;

    /// <summary>Letter height in reference pixels.</summary>
    public float fontSize { get; set; } = 36f;

    /// <summary>Anchor point in the reference canvas (0,0 is the top-left corner).</summary>
    public Vector2 position { get; set; }

    public TextAlign align { get; set; } = TextAlign.Left;
}
