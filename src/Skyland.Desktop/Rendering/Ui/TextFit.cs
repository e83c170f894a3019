using System.Text;
using System.Text.RegularExpressions;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>
/// Keeps a label's text inside its rectangle: a text that is too wide is broken into lines at its spaces where the
/// rectangle has room for them, and made smaller until it fits. A text that fits is left as it is.
/// </summary>
internal static partial class TextFit
{
    /// <summary>The smallest share of its size a text is shrunk to.</summary>
    public const float SmallestShare = 0.4f;

    private const float Step = 0.93f;

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColourTags();

    /// <summary>
    /// The text with the line breaks it needs and the letter height it fits at. <paramref name="measure"/> gives the
    /// width of each line of a text, tags left out, in units where the letter height is <paramref name="unit"/>.
    /// </summary>
    public static (string Text, float Size) Fit(string text, float width, float height, float size, float unit, Func<string, float[]> measure)
    {
        if (width <= 0 || text.Length == 0)
            return (text, size);
        var lines = measure(text);
        if (Widest(lines) * size / unit <= width + 0.5f)
            return (text, size);
        // Room for as many lines as the rectangle holds, and never less than the text already took.
        var room = Math.Max(height, LinesHeight(lines.Length, size));
        for (var s = size; s >= size * SmallestShare; s *= Step)
        {
            var wrapped = Wrap(text, width * unit / s, measure);
            var wrappedLines = measure(wrapped);
            if (Widest(wrappedLines) * s / unit <= width + 0.5f && LinesHeight(wrappedLines.Length, s) <= room + 0.5f)
                return (wrapped, s);
        }
        var smallest = size * SmallestShare;
        return (Wrap(text, width * unit / smallest, measure), smallest);
    }

    /// <summary>Height of a block of lines at a letter height, as the painter spaces them.</summary>
    public static float LinesHeight(int lines, float size) => ((Math.Max(1, lines) - 1) * TextPainter.LineSpacing + 1) * size;

    /// <summary>The text with each space that ends a full line turned into a line break; tags are never split.</summary>
    public static string Wrap(string text, float width, Func<string, float[]> measure)
    {
        var result = new StringBuilder(text.Length);
        var space = Widest(measure("a a")) - Widest(measure("aa"));
        foreach (var paragraph in text.Split('\n'))
        {
            if (result.Length > 0)
                result.Append('\n');
            var lineWidth = 0f;
            var first = true;
            foreach (var word in paragraph.Split(' '))
            {
                var wordWidth = Widest(measure(ColourTags().Replace(word, "")));
                if (!first && lineWidth + space + wordWidth > width)
                {
                    result.Append('\n');
                    lineWidth = 0;
                }
                else if (!first)
                {
                    result.Append(' ');
                    lineWidth += space;
                }
                result.Append(word);
                lineWidth += wordWidth;
                first = false;
            }
        }
        return result.ToString();
    }

    private static float Widest(float[] lines) => lines.Length == 0 ? 0 : lines.Max();
}
