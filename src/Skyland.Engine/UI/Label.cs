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
    private string _text = "";
    private string? _phrase;
    private string _phraseShown = "";
    private string _suffix = "";

    /// <summary>
    /// What the label shows: its phrase in the current language followed by <see cref="phraseSuffix"/> while it has a
    /// <see cref="phraseKey"/>.
    /// </summary>
    public string text
    {
        get
        {
            if (phraseKey == null)
                return _text;
            var phrase = Localization.Localization.Get(phraseKey);
            if (phraseSuffix.Length == 0)
                return phrase;
            // Read every frame: the joined text is made again only when the phrase changes.
            if (!ReferenceEquals(phrase, _phrase))
            {
                _phrase = phrase;
                _phraseShown = phrase + phraseSuffix;
            }
            return _phraseShown;
        }
        set
        {
            _text = value;
            phraseKey = null;
        }
    }

    /// <summary>What follows the phrase, in every language (a key hint, a colon); empty by default.</summary>
    public string phraseSuffix
    {
        get => _suffix;
        set
        {
            _suffix = value;
            _phrase = null;
        }
    }

    /// <summary>
    /// The phrase the label shows, read again whenever it is drawn, so a change of language reaches it at once;
    /// none when the text was written directly (writing <see cref="text"/> unbinds it).
    /// </summary>
    public string? phraseKey { get; set; }

    public Color color { get; set; } = Color.white;

    /// <summary>Letter height in reference pixels.</summary>
    public float fontSize { get; set; } = 36f;

    /// <summary>Anchor point in the reference canvas (0,0 is the top-left corner).</summary>
    public Vector2 position { get; set; }

    public TextAlign align { get; set; } = TextAlign.Left;
}
