/*
 * Checks that a label bound to a phrase key follows the current language until its text is written
 * directly. BoundLabel loads an English and a Vietnamese table into the static Localization, picks
 * English and returns the bound label; the tests then switch language and read the label again.
 */
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

public sealed class LabelPhraseTest : EngineTest
{
    private static Label BoundLabel(string key, string suffix = "")
    {
        Localization.AddTable("en", new Dictionary<string, string> { ["BUY"] = "Buy" });
        Localization.AddTable("vi", new Dictionary<string, string> { ["BUY"] = "Mua" });
        // The language is shared static state, so it is set here to give each test the same
        // starting point.
        Localization.SetLanguage("en");
        SceneManager.CreateEmptyScene();
        var label = new SceneObject("Caption").AddComponent<Label>();
        label.phraseKey = key;
        label.phraseSuffix = suffix;
        return label;
    }

    [Theory]
    [InlineData("", "Buy", "Mua")]
    [InlineData(" [Enter]", "Buy [Enter]", "Mua [Enter]")]
    public void ALabelBoundToAPhraseShowsItInTheLanguageChosenSince(string suffix, string english, string vietnamese)
    {
        var label = BoundLabel("BUY", suffix);
        Assert.Equal(english, label.text);

        Localization.SetLanguage("vi");

        Assert.Equal(vietnamese, label.text);
    }

    [Fact]
    public void WritingATextUnbindsThePhrase()
    {
        var label = BoundLabel("BUY");

        // Writing the text clears the key, so the switch to Vietnamese finds nothing to replace
        // "42" with.
        label.text = "42";
        Localization.SetLanguage("vi");

        Assert.Equal(("42", null), (label.text, label.phraseKey));
    }

    [Fact]
    public void TheChangeIsAnnouncedOnceAndNotWhenTheLanguageStaysTheSame()
    {
        BoundLabel("BUY");
        var heard = 0;
        // Subscribed after BoundLabel has chosen English, so only the move to Vietnamese counts
        // and the repeated call adds nothing.
        Localization.languageChanged += () => heard++;

        Localization.SetLanguage("vi");
        Localization.SetLanguage("vi");

        Assert.Equal(1, heard);
    }
}
