/*
 * Turns a label's markup into one flat codepoint array and a list of spans that index into it.
 * Parse walks the text once, offering each '<' to TryTag and passing the other characters to a
 * Builder. The Builder keeps a stack of open colours and closes the running span before the line
 * or colour changes, so a span has exactly one of each. Finish must come last, since it closes the
 * final span.
 */
using System.Text;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Label text split into coloured spans per line: &lt;color=name|#RRGGBB|#RRGGBBAA&gt;…&lt;/color&gt; (nested),
/// '\n' line breaks and tabs. A tag that does not parse is shown as written. The text is composed (NFC) first so
/// Vietnamese letters with two marks use the font's single glyphs.
/// </summary>
internal sealed class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenTag = "<color=";

    private RichText(int[] codepoints, RichTextSpan[] spans, int lineCount)
    {
        this.codepoints = codepoints;
        this.spans = spans;
        this.lineCount = lineCount;
    }

    /// <summary>The visible codepoints (tabs included, line breaks and tags not).</summary>
    public int[] codepoints { get; }

    public RichTextSpan[] spans { get; }

    public int lineCount { get; }

    public static RichText Parse(string text)
    {
        if (!text.IsNormalized(NormalizationForm.FormC))
            text = text.Normalize(NormalizationForm.FormC);
        var builder = new Builder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '<' && TryTag(text, i, builder, out var tagLength))
            {
                // One less than the tag, because the loop's own i++ steps over its last character.
                i += tagLength - 1;
                continue;
            }
            switch (c)
            {
                case '\n':
                    builder.NewLine();
                    break;
                // Dropped, so "\r\n" counts as a single line break.
                case '\r':
                    break;
                case '\t':
                    builder.Tab();
                    break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        builder.Add(char.ConvertToUtf32(c, text[i + 1]));
                        i++;
                    }
                    else
                        builder.Add(c);
                    break;
            }
        }
        return builder.Finish();
    }

    /// <summary>
    /// Checking the length and one codepoint is enough because Builder.Tab flushes on both sides of
    /// a tab.
    /// </summary>
    public bool IsTab(in RichTextSpan span) => span.length == 1 && codepoints[span.start] == '\t';

    private static bool TryTag(string text, int at, Builder builder, out int length)
    {
        length = 0;
        // The depth check keeps Pop off an empty stack; a closing tag with nothing open falls
        // through and is shown as text.
        if (string.CompareOrdinal(text, at, CloseTag, 0, CloseTag.Length) == 0 && builder.depth > 0)
        {
            builder.Pop();
            length = CloseTag.Length;
            return true;
        }
        if (string.Compare(text, at, OpenTag, 0, OpenTag.Length, StringComparison.OrdinalIgnoreCase) != 0)
            return false;
        var end = text.IndexOf('>', at + OpenTag.Length);
        if (end < 0)
            return false;
        // For <color="red"> at 0, end is 12, so 5 characters are taken from index 7 and the quotes
        // trimmed; the tag's length is 13.
        var value = text.Substring(at + OpenTag.Length, end - at - OpenTag.Length).Trim().Trim('"', '\'');
        if (!NamedColors.TryParse(value, out var color))
            return false;
        builder.Push(color);
        length = end - at + 1;
        return true;
    }

    private sealed class Builder
    {
        private readonly List<int> _codepoints = [];
        private readonly List<RichTextSpan> _spans = [];
        private readonly List<Color> _colors = [];
        private int _line;
        /// <summary>
        /// Index of the first codepoint not yet covered by a span.
        /// </summary>
        private int _spanStart;

        public int depth => _colors.Count;

        public void Add(int codepoint) => _codepoints.Add(codepoint);

        public void Push(Color color)
        {
            Flush();
            _colors.Add(color);
        }

        public void Pop()
        {
            Flush();
            _colors.RemoveAt(_colors.Count - 1);
        }

        public void NewLine()
        {
            Flush();
            _line++;
        }

        public void Tab()
        {
            Flush();
            _codepoints.Add('\t');
            Flush();
        }

        public RichText Finish()
        {
            Flush();
            return new RichText([.. _codepoints], [.. _spans], _line + 1);
        }

        private void Flush()
        {
            // Nothing is added when no codepoints have arrived since the last flush, so adjacent
            // tags make no empty spans. The innermost open colour wins.
            if (_codepoints.Count > _spanStart)
                _spans.Add(new RichTextSpan(_line, _spanStart, _codepoints.Count - _spanStart, _colors.Count > 0 ? _colors[^1] : null));
            _spanStart = _codepoints.Count;
        }
    }
}
