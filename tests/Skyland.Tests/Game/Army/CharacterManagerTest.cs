/*
 * Runs a match through MatchHarness and checks how the army is bought, sold, upgraded, cleared
 * between rounds and met by enemies. Buying takes the match to the buying phase, from which tests
 * act either through the info panel, with createAlly followed by PressBuy, or directly through
 * BuyAction. Results are read from the gold, the grid cells and the two army lists, which have to
 * stay in step with one another.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Army;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because
/// UIManager.Instance is shared by the whole process.
/// </summary>
[Collection("Process")]
public sealed class CharacterManagerTest
{
    private const string Swordman = "Characters/Heros/Level1/Swordman";

    private static ObjectTemplate Template(string path) => Resources.Load(path)!;

    /// <summary>
    /// The caller owns the returned match and has to dispose it, hence the using in the tests.
    /// </summary>
    private static MatchHarness Buying()
    {
        var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        return match;
    }

    /// <summary>Presses the info panel's Buy button, usable or not: the buy action must check for itself.</summary>
    private static void PressBuy() => UIManager.Instance!.buyCharacter!.buyBtn!.onClick.Invoke();

    /// <summary>
    /// Reads the price from the template's prototype, so the tests follow the game's content and
    /// need no hero in the scene.
    /// </summary>
    private static int Price(string path) => Template(path).GetPrototypeComponent<Skyland.Game.Units.CharacterControl>()!.AddGold;

    [Fact]
    public void BuyingWithExactlyThePriceTakesTheFirstFreeCellAndLeavesNoGold()
    {
        using var match = Buying();
        var army = match.Game.characterManager!;
        // Adding the price minus the current gold leaves exactly the price, the edge at which
        // buying must still work.
        match.Game.AddGold(Price(Swordman) - match.Game.Gold);
        var firstCell = match.Game.gridList[0];

        // This opens the panel for the hero; gold and cell change when Buy is pressed.
        army.createAlly(Template(Swordman));
        PressBuy();

        Assert.Equal(0, match.Game.Gold);
        var hero = Assert.Single(army.listAlliesInfor);
        Assert.Same(hero.character, firstCell.m_character);
        Assert.Equal("Swordman(Clone)", hero.realCharacter!.name);
        Assert.Same(UIManager.Instance!.AlliesParent!.transform, hero.realCharacter.transform.parent);
    }

    [Fact]
    public void WithoutGoldOrOutsideBuyingThePanelOnlyInforms()
    {
        using var match = Buying();
        var army = match.Game.characterManager!;
        // With no gold the panel still opens to inform, but its button is off. Invoke runs the
        // listener regardless of that, so the empty list shows the action's own check.
        match.Game.AddGold(-match.Game.Gold);

        army.createAlly(Template(Swordman));

        Assert.True(UIManager.Instance!.buyCharacter!.isOpen);
        Assert.False(UIManager.Instance.buyCharacter.buyBtn!.interactable);
        PressBuy();
        Assert.Empty(army.listAlliesInfor);
    }

    [Fact]
    public void APurchaseConfirmedAfterTheFightStartedBuysNothing()
    {
        using var match = Buying();
        var army = match.Game.characterManager!;
        army.createAlly(Template(Swordman));
        // The panel was opened while buying was allowed, so the status has to be checked at the
        // press and not when the panel opens.
        match.Game.SetupStatus(Status.FIGHTING);
        var gold = match.Game.Gold;

        PressBuy();

        Assert.Empty(army.listAlliesInfor);
        Assert.Equal(gold, match.Game.Gold);
    }

    [Fact]
    public void The64thHeroCanBeBoughtAndThe65thCannot()
    {
        using var match = Buying();
        var army = match.Game.characterManager!;
        // Gold for 70 heroes leaves at least six prices after 64 purchases, so the refusal of the
        // next one comes from the full grid and not from the purse.
        match.Game.AddGold(Price(Swordman) * 70);
        for (var i = 0; i < 64; i++)
            Assert.True(army.BuyAction(Template(Swordman)), $"hero {i + 1}");
        var gold = match.Game.Gold;

        Assert.False(army.BuyAction(Template(Swordman)));
        Assert.Equal(64, army.listAlliesInfor.Count);
        Assert.Equal(gold, match.Game.Gold);
        Assert.Null(match.Game.RandomHeroPosition);
    }

    [Fact]
    public void SellingRefundsTheTruncatedShareOnceAndFreesTheCell()
    {
        using var match = Buying();
        var army = match.Game.characterManager!;
        army.BuyAction(Template(Swordman));
        var hero = army.listAlliesInfor[0];
        // sellCharacter takes no argument and acts on the selected hero, so the selection has to
        // come first.
        army.userSelectCharater(hero.character!);
        var gold = match.Game.Gold;

        Assert.True(army.sellCharacter());
        Assert.False(army.sellCharacter());
        match.Step();

        // The cast drops the fraction: a price of 25 would refund 12.
        Assert.Equal(gold + (int)(0.5f * Price(Swordman)), match.Game.Gold);
        Assert.Empty(army.listAlliesInfor);
        // Despite its name, the property gives the first cell here, as it is free again.
        Assert.Same(match.Game.gridList[0], match.Game.RandomHeroPosition);
    }

    [Fact]
    public void AnUpgradeReplacesTheHeroOnItsCellAndOneWithoutAFormDoesNothing()
    {
        using var match = Buying();
        var army = match.Game.characterManager!;
        army.BuyAction(Template(Swordman));
        var hero = army.listAlliesInfor[0];
        // Held on to before the upgrade, because the same army entry points to a new object
        // afterwards.
        var old = hero.realCharacter!;

        hero.upgrade();
        match.Step();

        Assert.True(old.isDestroyed);
        Assert.Equal("Characters/Heros/Level2/Swordman", hero.characterPrefab!.path);
        Assert.Same(hero.character, match.Game.gridList[0].m_character);
        Assert.Equal(2, hero.character!.Level);

        hero.upgrade();
        match.Step();
        Assert.Equal("Characters/Heros/Level3/Swordman", hero.characterPrefab!.path);

        // The top form has nothing to become.
        var upgraded = hero.realCharacter;
        hero.upgrade();
        match.Step();
        Assert.Same(upgraded, hero.realCharacter);
        Assert.False(upgraded!.isDestroyed);
    }

    [Fact]
    public void ClearingARoundRestoresFallenHeroesAndRemovesTheEnemiesLater()
    {
        using var match = Buying();
        var army = match.Game.characterManager!;
        army.BuyAction(Template(Swordman));
        match.Run(2);
        var hero = army.listAlliesInfor[0];
        hero.character!.isDie = true;
        hero.character.currentLive = 0;
        hero.realCharacter!.SetActive(false);
        // ToList matters: clearAllCharacter empties the enemy list, and a lazy query would then
        // find nothing, so the checks on destruction would pass without testing anything.
        var enemies = army.listEnemyInfor.Select(e => e.realCharacter).ToList();
        // A knocked-out enemy costs the player nothing, which is why the sum below skips the
        // first.
        army.listEnemyInfor[0].Character.isDie = true;

        // A lost round costs the damage of every enemy still standing.
        Assert.Equal(army.listEnemyInfor.Skip(1).Sum(e => e.Character.DameEndTurn), army.allDamagePlayerTake);
        army.clearAllCharacter();

        Assert.True(hero.realCharacter.activeSelf);
        Assert.Equal(hero.character.StartLives, hero.character.CurrentLive);
        Assert.Empty(army.listEnemyInfor);
        Assert.Equal(0, army.allDamagePlayerTake);
        // The two runs bracket the removal: the objects are still there after 9.5 and gone after
        // 10.5.
        match.Run(9.5f);
        Assert.All(enemies, e => Assert.False(e.isDestroyed));
        match.Run(1f);
        Assert.All(enemies, e => Assert.True(e.isDestroyed));
    }

    [Fact]
    public void AnArmyOf18StandsOnThe18Positions()
    {
        using var match = Buying();
        var army = match.Game.characterManager!;
        // Removes the enemies already listed, so that the count of 18 covers the new army alone.
        army.clearAllCharacter();
        match.Save.NewRound();
        match.Save.NewRound();
        // Sizes are indexed by round minus one; this guards the setup, since the test means
        // nothing if the round has another size.
        Assert.Equal(18, Config.soLuongEnemy[match.Game.CurrentRound - 1]);

        army.createEnemies(match.Game.listEnemyPrefab[2]);

        Assert.Equal(18, army.listEnemyInfor.Count);
        var places = army.listEnemyInfor.Select(e => e.realCharacter.transform.parent!).Distinct().ToList();
        // Distinct reduces the 18 parents to one, so every enemy hangs under the line-up made for
        // 18.
        Assert.Same(match.Game.lineUp18Pos!.transform, Assert.Single(places));
    }
}
