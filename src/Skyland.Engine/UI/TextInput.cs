using System.Globalization;
using System.Text;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// A single-line text field over its object's <see cref="RectTransform"/>. A click focuses it; while focused it takes
/// the frame's typed text (any letters, Vietnamese included, kept composed), Backspace, Left/Right for the caret and
/// Enter, which calls <see cref="onSubmit"/>. <see cref="UiPointer"/> feeds it after Update.
/// </summary>
public sealed class TextInput : Component
{
    private string _text = "";
    private int _caret;

    /// <summary>The text, composed (NFC). Setting it cuts it to <see cref="characterLimit"/> and puts the caret at its end.</summary>
    public string text
    {
        get => _text;
        set
        {
            _text = Limit(Compose(value ?? ""));
            _caret = LetterCount(_text);
        }
    }

    /// <summary>Shown greyed while the text is empty.</summary>
    public string placeholder { get; set; } = "";

    /// <summary>Most letters (grapheme clusters) the text may hold; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    /// <summary>The caret's place, in letters from the start.</summary>
    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, LetterCount(_text));
    }

    public bool interactable { get; set; } = true;

    public bool isFocused => UiPointer.focused == this;

    /// <summary>Letter height, canvas units.</summary>
    public float fontSize { get; set; } = 32;

    public Color textColor { get; set; } = Color.white;

    public UiEvent<string> onSubmit { get; } = new();

    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>The text before the caret (for the window to place it).</summary>
    public string textBeforeCaret => Prefix(_text, _caret);

    public void Focus() => UiPointer.Focus(this);

    /// <summary>
    /// Applies one frame of typing: <paramref name="backspaces"/> first, then the typed text at the caret, the caret
    /// keys and Enter. A host that knows the order of its events puts each Backspace among the letters as '\b'
    /// instead; one that does not gives the count, and the Backspaces go first, since an input method that corrects a
    /// letter sends Backspace and then the new letter.
    /// </summary>
    public void Type(string typed, int backspaces = 0, bool submit = false, int caretMove = 0)
    {
        var before = _text;
        DeleteBeforeCaret(backspaces);
        var runs = typed.Split('\b');
        for (var i = 0; i < runs.Length; i++)
        {
            if (i > 0)
                DeleteBeforeCaret(1);
            Insert(runs[i]);
        }
        caretPosition = _caret + caretMove;
        if (!string.Equals(before, _text, StringComparison.Ordinal))
            onValueChanged.Invoke(_text);
        if (submit)
            onSubmit.Invoke(_text);
    }

    private void DeleteBeforeCaret(int letters)
    {
        for (var i = 0; i < letters && _caret > 0; i++)
        {
            var head = Prefix(_text, _caret - 1);
            _text = head + _text[Prefix(_text, _caret).Length..];
            _caret--;
        }
    }

    private void Insert(string typed)
    {
        var printable = Printable(typed);
        if (printable.Length == 0)
            return;
        var head = Prefix(_text, _caret);
        var tail = _text[head.Length..];
        var room = characterLimit > 0 ? Math.Max(0, characterLimit - LetterCount(_text)) : int.MaxValue;
        var added = Prefix(Compose(printable), room);
        _text = Compose(head + added + tail);
        _caret = LetterCount(Compose(head + added));
    }

    protected override void OnDisable()
    {
        if (isFocused)
            UiPointer.Focus(null);
    }

    private string Limit(string value) => characterLimit > 0 ? Prefix(value, characterLimit) : value;

    private static string Compose(string value) => value.IsNormalized(NormalizationForm.FormC) ? value : value.Normalize(NormalizationForm.FormC);

    private static string Printable(string typed)
    {
        var builder = new StringBuilder(typed.Length);
        foreach (var c in typed)
            if (!char.IsControl(c))
                builder.Append(c);
        return builder.ToString();
    }

    private static int LetterCount(string value) => new StringInfo(value).LengthInTextElements;

    /// <summary>The first <paramref name="letters"/> letters of the value.</summary>
    private static string Prefix(string value, int letters)
    {
        if (letters <= 0)
            return "";
        var e = StringInfo.GetTextElementEnumerator(value);
        var count = 0;
        while (e.MoveNext())
            if (++count == letters)
                return value[..(e.ElementIndex + ((string)e.Current).Length)];
        return value;
    }
}
