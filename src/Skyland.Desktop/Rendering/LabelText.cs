namespace Skyland.Desktop.Rendering;

/// <summary>A label's parsed text and line widths, redone only when the label's text changes.</summary>
internal sealed class LabelText
{
    private string? _source;

    public RichText parsed { get; private set; } = RichText.Parse("");

    /// <summary>Line widths at the font's atlas size, pixels.</summary>
    public float[] lineWidths { get; private set; } = [];

    public void Update(string text, TextPainter painter)
    {
        if (ReferenceEquals(text, _source) || string.Equals(text, _source, StringComparison.Ordinal))
            return;
        _source = text;
        parsed = RichText.Parse(text);
        lineWidths = painter.MeasureLines(parsed);
    }
}
