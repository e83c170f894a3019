using System.Text.RegularExpressions;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Settings;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Ui;

/// <summary>
/// Every caption of the menu and match screens, in each state a player meets them, reads in the player's language:
/// it shows a phrase both languages have, or its words come from the phrases of the language, from names, or from
/// the few texts the game keeps in English as given (the mode names, the statistics and result texts, "Round ").
/// </summary>
[Collection("Process")]
public partial class CaptionLanguageTest
{
    [GeneratedRegex(@"<[^>]*>|\[[^\]]*\]")]
    private static partial Regex TagsAndKeyHints();

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Words();

    /// <summary>The texts the game shows as given, whatever the language.</summary>
    private static IEnumerable<string> KeptAsGiven(MatchHarness match)
    {
        var heroes = Resources.LoadAll(Config.HERO_LEVEL1_DIR).Select(t => t.GetPrototypeComponent<CharacterControl>()!).ToList();
        return Config.modePlay2String.Values
            .Append("Round ")
            .Append(match.Save.EndRoundParameter).Append(match.Save.EndGameParameter)
            .Concat(heroes.Take(1).SelectMany(h => new[] { Config.characterInfor(h), Config.characterInforUpgrade(h) }))
            .Concat(Enumerable.Range(0, MenuBuilder.SceneFloors).Select(floor => Config.getFloorName(floor)))
            .Concat(heroes.Select(h => h.Name))
            .Concat(Resources.LoadAll("Characters/Enemies").Select(t => t.GetPrototypeComponent<CharacterControl>()!.Name))
            .Append(match.Save.PlayerName);
    }

    private static HashSet<string> KnownWords(MatchHarness match) =>
        // Phrases write a tab as \t, which the screens turn into one.
        Enum.GetValues<PhraseKey>().Select(k => Phrases.Get(k).Replace("\\t", "\t")).Concat(KeptAsGiven(match))
            .SelectMany(t => Words().Matches(t).Select(m => m.Value.ToLowerInvariant())).ToHashSet();

    private static IEnumerable<Label> AllLabels() =>
        SceneManager.activeScene!.rootObjects.SelectMany(root => root.GetComponentsInChildren<Label>(true));

    private static string PathOf(SceneObject obj) =>
        obj.transform.parent is { } parent ? PathOf(parent.sceneObject) + "/" + obj.name : obj.name;

    /// <summary>Every caption there is now, shown or not; what is wrong with each, naming the screen and the caption.</summary>
    private static IEnumerable<string> Faults(string screen, HashSet<string> known, string language)
    {
        foreach (var label in AllLabels())
        {
            var where = $"{screen}: '{PathOf(label.sceneObject)}'";
            if (label.phraseKey is { } key)
            {
                foreach (var table in GameSettingsLanguages)
                    if (!Localization.HasPhrase(table, key))
                        yield return $"{where} shows the phrase {key}, which {table}.json lacks";
                continue;
            }
            foreach (Match word in Words().Matches(TagsAndKeyHints().Replace(label.text, " ")))
                if (!known.Contains(word.Value.ToLowerInvariant()))
                    yield return $"{where} reads \"{label.text}\": \"{word.Value}\" is no {language} phrase (give the caption a phrase in en.json and vi.json, shown through its key so that it follows a change of language)";
        }
    }

    private static readonly string[] GameSettingsLanguages = ["en", "vi"];

    /// <summary>The states of the screens the test looks at, each reached from the one before.</summary>
    private static IEnumerable<(string Screen, Action<MatchHarness> Reach)> States() =>
    [
        ("menu with the name entry", m => m.UI.namePanel!.SaveName()),
        ("menu floor list", m => m.UI.selectLevelUI!.Open()),
        ("leaderboard", m =>
        {
            m.UI.selectLevelUI!.Close();
            m.UI.leaderboardPopup!.Open();
        }),
        ("settings over the menu", m =>
        {
            m.UI.leaderboardPopup!.Close();
            m.UI.settingsPanel!.Open();
        }),
        ("shop with the buy panel", m =>
        {
            m.UI.settingsPanel!.Close();
            m.Game.StartGame();
            m.Step();
            m.UI.PressOffer(0);
        }),
        ("settings over the shop", m => m.UI.settingsPanel!.Open()),
        ("enemy panel", m =>
        {
            m.UI.settingsPanel!.Close();
            m.UI.interactedEnemy(Resources.LoadAll(Config.HERO_LEVEL1_DIR)[0].GetPrototypeComponent<CharacterControl>()!);
        }),
        ("back-home popup", m => m.UI.GoHomeSure(() => { })),
        ("round result", m =>
        {
            m.UI.notiPopup!.CloseNoti();
            m.UI.endTurn(true, m.Save.EndRoundParameter);
            m.UI.nextTurn();
        }),
        ("game result", m => m.UI.endGame(false, m.Save.EndGameParameter, 0.5f, 1, 0, 10, () => { })),
    ];

    /// <param name="built">The language the screens were built in.</param>
    /// <param name="language">The language chosen before the screens are looked at: a caption written once at build time shows up.</param>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("vi", "vi")]
    [InlineData("en", "vi")]
    [InlineData("vi", "en")]
    public void EveryCaptionOfTheMenuAndTheMatchScreensComesFromThePhrasesOfTheLanguage(string built, string language)
    {
        using var match = MatchHarness.Start(beforeScene: () => Localization.SetLanguage(built));
        match.Step(2);
        GameSettings.SetLanguage(language);
        var known = KnownWords(match);
        Assert.NotEmpty(AllLabels());

        var faults = new List<string>();
        foreach (var (screen, reach) in States())
        {
            reach(match);
            match.Step();
            faults.AddRange(Faults(screen, known, language));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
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
