/*
 * Loads the game's real content and checks the links between its pieces: rounds to enemy
 * templates, enemies to rounds, line-ups to army sizes and phrase keys to both language tables.
 * Tests that need templates call GameContent.Register before they look any up. A failure here
 * usually points at a content file or an enum and not at the loading code.
 */
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Ui;
using Skyland.Game.Units;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Content;

/// <summary>Loads everything the game ships and checks it hangs together.</summary>
public sealed class ShippedContentTest : GameTest
{
    [Fact]
    public void EveryTemplateBuildsAndEveryRoundNamesAnEnemy()
    {
        GameContent.Register();
        var rounds = RoundTable.Load();

        // The table must hold exactly one template for each entry of Config.soLuongEnemy.
        Assert.Equal(Config.soLuongEnemy.Count, rounds.Length);
        Assert.All(rounds, template =>
        {
            // The component is read from the template's prototype, so no unit has to be spawned
            // into a scene.
            var unit = template.GetPrototypeComponent<CharacterControl>();
            Assert.NotNull(unit);
            Assert.Equal(CharacterType.ENEMY, unit.Type);
            Assert.Equal(Config.Tag(TagGroup.ALLIES), unit.AttackTag);
            Assert.True(unit.StartLives > 0 && unit.Damage > 0 && unit.AddGold < int.MaxValue, template.path);
        });
        Assert.NotEmpty(Resources.LoadAll(LandTemplates.EnemyLandFolder));
    }

    [Fact]
    public void EveryShippedEnemyIsOneTheRoundsSend()
    {
        GameContent.Register();
        // The first test checks that rounds name enemies; this is the opposite direction, so an
        // enemy file that no round sends is reported.
        var sent = RoundTable.Load().Select(t => t.path).ToHashSet();

        var enemies = UnitInfoReader.ReadAll().Select(f => f.Info).Where(u => u.characterType == CharacterType.ENEMY);

        Assert.All(enemies, enemy => Assert.Contains(enemy.path, sent));
        // The slash makes the match cover the whole last part of the name, so a name such as
        // "units/BigImp" would pass.
        Assert.DoesNotContain(ModelLibrary.Names(), name => name.EndsWith("/Goblin", StringComparison.Ordinal) || name.EndsWith("/Imp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(18)]
    public void EachLineUpHasAtLeastItsSizeOfPositions(int size)
    {
        GameContent.Register();
        // The children of a line-up are its positions. Spare ones are allowed, but too few would
        // leave units without a place.
        Assert.True(LandTemplates.LineUpTemplate(size).prototype.transform.childCount >= size);
    }

    /// <summary>
    /// The region is ignored, so "vi-VN" gives "vi", and a language the game lacks, such as French,
    /// gives English.
    /// </summary>
    [Theory]
    [InlineData("vi-VN", "vi")]
    [InlineData("vi", "vi")]
    [InlineData("en-GB", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("", "en")]
    public void ThePlayersLanguageIsUsedWhereTheGameHasIt(string culture, string language) =>
        Assert.Equal(language, GameContent.LanguageFor(new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void BothLanguagesHaveAPhraseForEveryKey()
    {
        GameContent.LoadPhrases();
        Assert.True(Localization.isLoaded);
        foreach (var language in GameContent.Languages)
        foreach (var key in Enum.GetNames<PhraseKey>())
            Assert.True(Localization.HasPhrase(language, key), $"{language} lacks {key}");
    }

    /// <summary>
    /// GetValues returns one entry per name, so two names with the same number form a group of two.
    /// The names in it are joined, as in "A = B", to show which keys clash.
    /// </summary>
    [Fact]
    public void NoTwoPhraseKeysShareANumber()
    {
        // A phrase is found by its key's name; two keys of one number would both read as the first one's name.
        var shared = Enum.GetValues<PhraseKey>().GroupBy(k => (int)k).Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", Enum.GetNames<PhraseKey>().Where(n => (int)Enum.Parse<PhraseKey>(n) == g.Key)));
        Assert.Empty(shared);
    }

    [Fact]
    public void AMissingPhraseFallsBackToEnglish()
    {
        Localization.AddTable("en", """{"OK":"OK"}""");
        // An empty Vietnamese table forces the fallback for OK. YES is in neither of the tables
        // added here, and its expected text is the key's own name.
        Localization.AddTable("vi", "{}");
        Localization.SetLanguage("vi");
        Assert.Equal("OK", Phrases.Get(PhraseKey.OK));
        Assert.Equal("YES", Phrases.Get(PhraseKey.YES));
    }
}
