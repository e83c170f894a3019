/*
 * Follows an owned hero through the info panel: tap it, then upgrade it or sell it, and compare
 * gold, army and panel afterwards. TapOwnHero buys a hero and leaves its panel open. Tests that
 * then change the status, the gold or the hero's price select the hero again, so that the panel is
 * filled from the new values. A sale passes through the notice popup, where button1 confirms and
 * button2 declines.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Units;

using static Skyland.Tests.Game.Ui.ShopMatch;

namespace Skyland.Tests.Game.Ui;

/// <summary>The info panel of an owned hero: its upgrade and its sale.</summary>
[Collection("Process")]
public sealed class HeroPanelTest
{
    private const string SwordmanLevel2 = "Characters/Heros/Level2/Swordman";

    private static UIManager Ui => UIManager.Instance!;

    [Theory]
    [InlineData(Status.BUYING, true)]
    [InlineData(Status.ORDERING, true)]
    [InlineData(Status.FIGHTING, false)]
    public void TappingAnOwnHeroOpensHeroModeWithRemoveOnlyWhileHeroesCanBeHandled(Status status, bool remove)
    {
        using var match = ShopMatch.Buying();
        var hero = TapOwnHero(match);
        // The hero is obtained while buying, then the status is changed and the hero selected
        // again, so the buttons are judged under the status being tested.
        match.Game.SetupStatus(status);
        match.Game.UserSelectCharater(hero.character!);
        var panel = Ui.buyCharacter!;

        Assert.True(panel.isOpen);
        Assert.Equal(remove, Shown(panel.removeBtn));
        Assert.True(Shown(panel.upgradeBtn) && Shown(panel.characterInforUpgrade));
        Assert.False(Shown(panel.buyBtn) || Shown(panel.cancelBtn) || Shown(panel.characterInforBuy));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void UpgradeIsUsableOnlyWithTheUpgradedFormsPrice(int goldOverPrice, bool usable)
    {
        using var match = ShopMatch.Buying();
        // Enough gold to get the hero first. The purse is then set to the upgrade's price plus the
        // offset: -1 leaves it one short, 0 is exactly enough.
        match.SetGold(1000);
        var hero = TapOwnHero(match);
        match.SetGold(Prototype(SwordmanLevel2).AddGold + goldOverPrice);
        match.Game.UserSelectCharater(hero.character!);

        Assert.Equal(usable, Ui.buyCharacter!.upgradeBtn!.interactable);
    }

    [Fact]
    public void AHeroWithoutAnUpgradedFormShowsNoUpgradeButton()
    {
        using var match = ShopMatch.Buying();
        match.SetGold(1000);
        // Searches the prefabs for one that cannot upgrade instead of naming it, so the test does
        // not depend on which hero is the last form.
        var lastForm = Resources.LoadAll("Characters/Heros").First(t => !t.GetPrototypeComponent<CharacterControl>()!.CanUpgrade);
        TapOwnHero(match, lastForm.path);
        var panel = Ui.buyCharacter!;

        Assert.False(Shown(panel.upgradeBtn));
        Assert.Contains("Sell Price \t\t", panel.characterInforUpgrade!.text);
        Assert.DoesNotContain("Upgrade Cost", panel.characterInforUpgrade.text);
    }

    [Fact]
    public void UpgradingPaysTheUpgradedFormAndPutsItOnTheHerosCell()
    {
        using var match = ShopMatch.Buying();
        match.SetGold(1000);
        var hero = TapOwnHero(match);
        // Keeps hold of the scene object, because the upgrade replaces it while the army entry in
        // hero stays and takes the new prefab.
        var old = hero.realCharacter!;

        Ui.buyCharacter!.upgradeBtn!.onClick.Invoke();
        match.Step();

        // The upgrade costs the full price of the upgraded form, not the difference between the
        // two prices.
        Assert.Equal(1000 - Prototype(Swordman).AddGold - Prototype(SwordmanLevel2).AddGold, match.Game.Gold);
        Assert.True(old.isDestroyed);
        Assert.Equal(SwordmanLevel2, hero.characterPrefab!.path);
        Assert.False(Ui.buyCharacter.isOpen);
    }

    [Fact]
    public void ASaleAsksFirstShowsTheRoundedPriceAndRefundsTheTruncatedOne()
    {
        using var match = ShopMatch.Buying();
        var hero = TapOwnHero(match);
        // Half of 25 is 12.5, which tells the two roundings apart: the panel shows 13 and the
        // refund is 12. Math.Round with its default mode would give 12 for both.
        hero.character!.addGold = 25;
        match.Game.UserSelectCharater(hero.character);
        Assert.Contains("<color=#FFAB00>13$", Ui.buyCharacter!.characterInforUpgrade!.text);
        var gold = match.Game.Gold;

        Ui.buyCharacter.removeBtn!.onClick.Invoke();
        Assert.False(Ui.buyCharacter.isOpen);
        Assert.True(Ui.notiPopup!.isOpen);
        // Pressing remove only opens the question; gold moves after button1.
        Assert.Equal(gold, match.Game.Gold);
        Ui.notiPopup.button1!.onClick.Invoke();
        // A second confirmation of the same sale refunds nothing.
        Ui.sellCharacter();

        Assert.Equal(gold + 12, match.Game.Gold);
        Assert.Empty(match.Game.ListAllies);
    }

    [Fact]
    public void SayingNoToTheSaleKeepsTheHero()
    {
        using var match = ShopMatch.Buying();
        TapOwnHero(match);
        var gold = match.Game.Gold;

        Ui.buyCharacter!.removeBtn!.onClick.Invoke();
        Ui.notiPopup!.button2!.onClick.Invoke();

        Assert.Single(match.Game.ListAllies);
        Assert.Equal(gold, match.Game.Gold);
    }

    [Theory]
    [InlineData(Status.FIGHTING)]
    [InlineData(Status.ENDROUND)]
    public void UpgradeAndSaleDoNothingOutsideBuyingAndOrdering(Status status)
    {
        using var match = ShopMatch.Buying();
        match.SetGold(1000);
        var hero = TapOwnHero(match);
        var unit = hero.character;
        match.Game.SetupStatus(status);
        var gold = match.Game.Gold;

        // Calls the actions directly instead of through the buttons, so the status check inside
        // them is what gets tested.
        Ui.upgradeCharacter();
        Ui.sellCharacter();

        Assert.Equal(gold, match.Game.Gold);
        // An upgrade would put another unit in the entry and a sale would empty the list, so
        // finding the same instance rules out both.
        Assert.Same(unit, Assert.Single(match.Game.ListAllies).character);
    }
}
