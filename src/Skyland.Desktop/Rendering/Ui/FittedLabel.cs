namespace Skyland.Desktop.Rendering.Ui;

/// <summary>A label's text as fitted to its rectangle, worked out again only when the text, the rectangle or the size changes.</summary>
internal sealed class FittedLabel
{
    private string? _source;
    private float _width, _height, _size;
    private (string Text, float Size) _fitted;

    public (string Text, float Size) For(string text, Skyland.Engine.UI.UiRect rect, float size, float unit, Func<string, float[]> measure)
    {
        if (!string.Equals(text, _source, StringComparison.Ordinal) || rect.width != _width || rect.height != _height || size != _size)
        {
            (_source, _width, _height, _size) = (text, rect.width, rect.height, size);
            _fitted = TextFit.Fit(text, rect.width, rect.height, size, unit, measure);
        }
        return _fitted;
    }
}
