/*
 * Checks how RichText.Parse turns marked-up text into codepoints, a line count and spans that each
 * have a line, a range of codepoints and an optional colour. Describe flattens the spans into one
 * string, so each case can state its whole expected result in a single attribute.
 */
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class RichTextTest
{
    /// <summary>
    /// Expected values read line:text@RRGGBBAA, joined by bars, with no colour part where the span
    /// has none. A closing tag returns to the enclosing colour, a colour left open runs to the end,
    /// and a tag that cannot be understood stays in the text as written.
    /// </summary>
    [Theory]
    [InlineData("Hello", "0:Hello")]
    [InlineData("<color=red>Hit</color> for 12", "0:Hit@FF0000FF|0: for 12")]
    [InlineData("<color=#00FF00>a<color=#0000FF80>b</color>c</color>d", "0:a@00FF00FF|0:b@0000FF80|0:c@00FF00FF|0:d")]
    [InlineData("<COLOR=Yellow>x</color>", "0:x@FFFF00FF")]
    [InlineData("<color=\"lightblue\">x</color>", "0:x@ADD8E6FF")]
    [InlineData("<color=grey>a</color><color=gray>b</color>", "0:a@808080FF|0:b@808080FF")]
    [InlineData("one\ntwo\r\nthree", "0:one|1:two|2:three")]
    [InlineData("<color=orange>wrapped\nline</color>", "0:wrapped@FFA500FF|1:line@FFA500FF")]
    [InlineData("Gold\t12", "0:Gold|0:\\t|0:12")]
    [InlineData("<color=nope>x</color>", "0:<color=nope>x</color>")]
    [InlineData("<color=#12>x", "0:<color=#12>x")]
    [InlineData("a </color> b", "0:a </color> b")]
    [InlineData("<color=red>open", "0:open@FF0000FF")]
    [InlineData("1 < 2 > 0", "0:1 < 2 > 0")]
    public void TagsBecomeColouredSpansPerLine(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void AnEmptyTextHasOneEmptyLine()
    {
        var parsed = RichText.Parse("");
        Assert.Equal(1, parsed.lineCount);
        Assert.Empty(parsed.spans);
    }

    [Fact]
    public void EmptyLinesStillCount()
    {
        Assert.Equal(3, RichText.Parse("a\n\nb").lineCount);
    }

    /// <summary>
    /// The first case gives the circumflex before the dot below; composing must put the marks in
    /// canonical order to reach the single letter ệ.
    /// </summary>
    [Theory]
    [InlineData("Vie\u0302\u0323t", "Việt")]
    [InlineData("đươ\u0300ng", "đường")]
    public void DecomposedVietnameseIsComposedToSingleLetters(string text, string composed)
    {
        Assert.Equal(composed.EnumerateRunes().Select(r => r.Value), RichText.Parse(text).codepoints);
    }

    [Fact]
    public void LettersOutsideTheBasicPlaneAreOneCodepoint()
    {
        // This emoji takes two chars in a C# string, so going char by char would give two
        // surrogates.
        Assert.Equal([0x1F600], RichText.Parse("\U0001F600").codepoints);
    }

    private static string Describe(RichText text) => string.Join("|", text.spans.Select(span =>
    {
        // Span ranges count codepoints, not chars, so the text is cut from the codepoint list.
        // Tabs are written as \t to be visible in the expected string.
        var chars = string.Concat(text.codepoints.Skip(span.start).Take(span.length).Select(char.ConvertFromUtf32)).Replace("\t", "\\t");
        var colour = span.color is { } c ? $"@{Hex(c.r)}{Hex(c.g)}{Hex(c.b)}{Hex(c.a)}" : "";
        return $"{span.line}:{chars}{colour}";
    }));

    /// <summary>
    /// Rounding gives back n for a channel held as n / 255, where plain truncation could give n -
    /// 1.
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255)).ToString("X2");
}
