namespace Skyland.Game.Ui;

/// <summary>
/// A text made from a value and made again only when the value changes, so a label set every frame (a clock, a
/// countdown) leaves no garbage behind while its value stands.
/// </summary>
public sealed class TextOfValue<T> where T : IEquatable<T>
{
    private T _value = default!;
    private string? _text;

    public string For(T value, Func<T, string> format)
    {
        if (_text == null || !value.Equals(_value))
        {
            _value = value;
            _text = format(value);
        }
        return _text;
    }
}
