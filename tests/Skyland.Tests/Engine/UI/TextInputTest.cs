/*
 * Drives one TextInput through whole frames of scripted pointer, keys and typed text, then checks
 * its text, caret, focus and events. The constructor places the field in a fresh scene and clicks
 * it, so a test body starts with the field focused. Type sends its input in one frame followed by
 * a quiet one, while Strike queues several presses or auto-repeats into a single frame, as a fast
 * typist or an input method would.
 */
using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

public sealed class TextInputTest : EngineTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so the empty scene exists before the
    /// widget is put into it.
    /// </summary>
    private readonly UiTestScene _scene = new();
    private readonly TextInput _input;

    public TextInputTest()
    {
        _input = UiTestScene.Widget("Name", 100, 100, 600, 80).AddComponent<TextInput>();
        // The field spans 100 to 700 across and 100 to 180 down, so this point lies inside it;
        // without the click, typed text would not reach it.
        _scene.Click(new Vector2(200, 140));
    }

    [Fact]
    public void AClickFocusesTheFieldAndAClickElsewhereBlursIt()
    {
        Assert.True(_input.isFocused);
        _scene.Click(new Vector2(1000, 900));
        Assert.False(_input.isFocused);
        _scene.Type("abc");
        Assert.Equal("", _input.text);
    }

    /// <summary>
    /// The tab is dropped while the dot below joins its letter. The last row has no single composed
    /// character, so the accent that arrives a frame later stays a separate code point.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ng", "uyễn" }, "Nguyễn")]
    [InlineData(new[] { "Trần ", "Thị ", "Ánh" }, "Trần Thị Ánh")]
    [InlineData(new[] { "Ða\u0323", "\t" }, "Ðạ")]
    [InlineData(new[] { "ě", "\u0301" }, "ě\u0301")]
    public void TypedLettersAreAppendedComposed(string[] frames, string expected)
    {
        foreach (var typed in frames)
            _scene.Type(typed);

        // Composing the expected text as well keeps the comparison independent of how the literals
        // above are encoded.
        Assert.Equal(expected.Normalize(System.Text.NormalizationForm.FormC), _input.text);
    }

    [Theory]
    [InlineData("Việt", 1, "Việ")]
    [InlineData("Việt", 2, "Vi")]
    [InlineData("ạ", 1, "")]
    [InlineData("", 1, "")]
    public void BackspaceRemovesWholeLetters(string start, int presses, string expected)
    {
        // Assigning the text must leave the caret at its end, since Backspace then removes from
        // there: two presses turn "Việt" into "Vi".
        _input.text = start;
        for (var i = 0; i < presses; i++)
            _scene.Type("", Key.Backspace);

        Assert.Equal(expected, _input.text);
    }

    [Fact]
    public void EveryBackspaceOfAFrameCountsAndAHeldOneRepeats()
    {
        _input.text = "Nguyễn";

        // Two presses in one frame take "n" and "ễ"; the two frames of repeats below then take "y"
        // and "u".
        _scene.Strike("", [Key.Backspace, Key.Backspace]);
        Assert.Equal("Nguy", _input.text);

        // Held down: the system repeats it while no new press comes.
        _scene.Strike("", [], [Key.Backspace]);
        _scene.Strike("", [], [Key.Backspace]);
        Assert.Equal("Ng", _input.text);
    }

    [Theory]
    // An input method turns "a" then "s" into "á": it sends Backspace and the new letter together.
    [InlineData("a", "á", "á")]
    [InlineData("Vie", "ê", "Viê")]
    public void AnInputMethodsBackspaceGoesBeforeTheLetterItSendsWithIt(string before, string sent, string after)
    {
        _scene.Type(before);

        // The text holds no backspace character, so the key is applied first: "Vie" becomes "Vi",
        // and then "ê" is added.
        _scene.Strike(sent, [Key.Backspace]);

        Assert.Equal(after, _input.text);
    }

    [Theory]
    // Letters and Backspaces of one frame in the order the host saw them.
    [InlineData("Lixxh\b\b\bnh", "Linh")]
    [InlineData("a\bá", "á")]
    [InlineData("\b\bHoa", "Hoa")]
    public void BackspacesTheHostPlacedAmongTheLettersTakeEffectInTheirPlace(string typed, string expected)
    {
        // In "Lixxh\b\b\bnh" the three backspaces strip "xxh" and leave "Li" for "nh" to follow.
        // Backspaces on an empty field do nothing.
        _scene.Strike(System.Text.RegularExpressions.Regex.Unescape(typed), [Key.Backspace]);

        Assert.Equal(expected, _input.text);
    }

    [Fact]
    public void FastTypingOfSeveralLettersAndCaretKeysInOneFrameAllArrive()
    {
        // The letters go in before the caret keys act, so the caret runs from 4 back to 2.
        _scene.Strike("Linh", [Key.Left, Key.Left]);

        Assert.Equal(("Linh", 2), (_input.text, _input.caretPosition));
    }

    [Theory]
    [InlineData(5, new[] { "Hoàng", "Anh" }, "Hoàng")]
    [InlineData(6, new[] { "Hoàng Anh" }, "Hoàng ")]
    [InlineData(3, new[] { "e\u0302\u0301xyz" }, "ếxy")]
    [InlineData(0, new[] { "Phạm Minh" }, "Phạm Minh")]
    public void TheCharacterLimitCountsLetters(int limit, string[] frames, string expected)
    {
        // A limit of 0 means no limit. The limit applies to composed letters: "e" with its two
        // marks counts as one, which leaves room for "x" and "y" under a limit of 3.
        _input.characterLimit = limit;
        foreach (var typed in frames)
            _scene.Type(typed);

        Assert.Equal(expected, _input.text);
    }

    [Fact]
    public void EnterSubmitsTheTextOnceAndIsTakenFromTheGame()
    {
        var submitted = new List<string>();
        _input.onSubmit.AddListener(submitted.Add);
        _scene.Type("Lê");

        _scene.Type("", Key.Enter);

        Assert.Equal(["Lê"], submitted);
        Assert.False(InputState.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void TheCaretMovesWithTheArrowKeysAndTypingGoesThere()
    {
        _scene.Type("Hoa");
        _scene.Type("", Key.Left);
        _scene.Type("", Key.Left);
        Assert.Equal(1, _input.caretPosition);
        Assert.Equal("H", _input.textBeforeCaret);

        // From caret 1 the text becomes "Hưoa" with the caret at 2; Right moves it to 3, and
        // Backspace takes the "o" and returns it to 2.
        _scene.Type("ư");
        _scene.Type("", Key.Right);
        _scene.Type("", Key.Backspace);

        Assert.Equal("Hưa", _input.text);
        Assert.Equal(2, _input.caretPosition);
    }

    [Fact]
    public void ChangesAreReportedAndADisabledFieldTakesNothing()
    {
        var changes = new List<string>();
        _input.onValueChanged.AddListener(changes.Add);
        _scene.Type("ơ");
        // Disabling the field also takes its focus, so "x" neither changes the text nor reports a
        // change.
        _input.interactable = false;
        _scene.Type("x");

        Assert.Equal(["ơ"], changes);
        Assert.False(_input.isFocused);
    }
}
