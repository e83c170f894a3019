using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// A combat text's codepoints and width, kept per pooled text and redone only when its text changes; the buffer is
/// reused, so reshowing a pooled text allocates nothing once it has held a text as long.
/// </summary>
internal sealed unsafe class CombatTextGlyphs
{
    private string? _source;

    public int[] codepoints { get; private set; } = new int[8];

    public int count { get; private set; }

    /// <summary>Width at the font's atlas size, pixels (letter spacing included).</summary>
    public float width { get; private set; }

    public void Update(string text, Font font, float spacingPerPixel)
    {
        if (ReferenceEquals(text, _source) || string.Equals(text, _source, StringComparison.Ordinal))
            return;
        _source = text;
        if (codepoints.Length < text.Length)
            codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        count = 0;
        width = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            codepoints[count++] = codepoint;
            var index = Raylib.GetGlyphIndex(font, codepoint);
            var advance = font.Glyphs[index].AdvanceX;
            width += (advance != 0 ? advance : font.Recs[index].Width) + spacingPerPixel * font.BaseSize;
        }
    }
}
