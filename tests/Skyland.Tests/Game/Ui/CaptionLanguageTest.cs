using System.Text.RegularExpressions;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Ui;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Ui;

/// <summary>Every caption of the built screens reads in the player's language.</summary>
public partial class CaptionLanguageTest
{
    [GeneratedRegex(@"<[^>]*>|\[[^\]]*\]")]
    private static partial Regex TagsAndKeyHints();

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Words();

    /// <summary>
    /// Words of the phrases in the current language, and of names: the floors' and the heroes', which the game keeps
    /// in English, and the player's own.
    /// </summary>
    private static HashSet<string> KnownWords(string playerName)
    {
        var heroes = Resources.LoadAll(Config.HERO_LEVEL1_DIR).Select(t => t.GetPrototypeComponent<CharacterControl>()!.Name);
        var texts = Enum.GetValues<PhraseKey>().Select(Phrases.Get)
            .Concat(Enumerable.Range(0, MenuBuilder.SceneFloors).Select(floor => Config.getFloorName(floor)))
            .Concat(heroes).Append(playerName);
        return texts.SelectMany(t => Words().Matches(t).Select(m => m.Value.ToLowerInvariant())).ToHashSet();
    }

    /// <summary>The words of a caption a player reads; colour tags and the [Enter] key hints are not words.</summary>
    private static IEnumerable<string> CaptionWords(Label label) =>
        Words().Matches(TagsAndKeyHints().Replace(label.text, " ")).Select(m => m.Value.ToLowerInvariant());

    private static IEnumerable<Label> AllLabels() =>
        SceneManager.activeScene!.rootObjects.SelectMany(root => root.GetComponentsInChildren<Label>(true));

    [Theory]
    [InlineData("en")]
    [InlineData("vi")]
    public void EveryCaptionOfTheMenuAndTheMatchScreensComesFromThePhrasesOfTheLanguage(string language)
    {
        using var match = MatchHarness.Start(beforeScene: () => Localization.SetLanguage(language));
        match.Step(2);
        var known = KnownWords(match.Save.PlayerName);

        var labels = AllLabels().ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.All(CaptionWords(label), word =>
            Assert.True(known.Contains(word), $"'{label.sceneObject.name}' reads \"{label.text}\": \"{word}\" is no {language} phrase")));
    }

    [Fact]
    public void TheShopInVietnameseHasNoEnglishButtonOrBandCaption()
    {
        using var match = MatchHarness.Start(beforeScene: () => Localization.SetLanguage("vi"));
        match.Game.StartGame();
        match.Step(2);
        UIManager.Instance!.PressOffer(0);
        match.Step();

        var shown = AllLabels().Where(l => l.sceneObject.activeInHierarchy).Select(l => TagsAndKeyHints().Replace(l.text, "").Trim()).ToList();

        Assert.Contains("Mua", shown);
        Assert.Contains("Hủy", shown);
        Assert.Contains("BẮT ĐẦU", shown);
        Assert.Contains("VỀ NHÀ", shown);
        Assert.Contains("MUA QUÂN", shown);
        Assert.DoesNotContain(shown, text => text is "Buy" or "Cancel" or "START" or "HOME" or "BUYING");
    }
}
