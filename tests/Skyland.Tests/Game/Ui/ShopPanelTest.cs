/*
 * Opens the shop panel in a live match and checks what it shows, whether a button's action runs
 * before or after the panel hides, and how keys reach an open purchase. ShopMatch.Buying builds
 * the match and the panel is then reached through the static UIManager.Instance, so the match has
 * to exist before Ui is read. The buttons are worked by invoking onClick directly, the keys
 * through InputState and one match step.
 */
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Ui;

using static Skyland.Tests.Game.Ui.ShopMatch;

namespace Skyland.Tests.Game.Ui;

[Collection("Process")]
public sealed class ShopPanelTest
{
    private static UIManager Ui => UIManager.Instance!;

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void BuyModeShowsBuyAndCancelWithBuyUsableOnlyWithThePrice(int goldOverPrice, bool usable)
    {
        using var match = ShopMatch.Buying();
        var panel = Ui.buyCharacter!;
        // The price is the prototype's AddGold, so -1 leaves the player one short and 0 leaves
        // exactly the price. Buying has to be allowed when gold equals the price.
        match.SetGold(Prototype(Swordman).AddGold + goldOverPrice);

        match.Game.characterManager!.createAlly(Resources.Load(Swordman)!);

        Assert.True(panel.isOpen);
        Assert.Equal(usable, panel.buyBtn!.interactable);
        Assert.True(Shown(panel.buyBtn) && Shown(panel.cancelBtn) && Shown(panel.characterInforBuy));
        Assert.False(Shown(panel.upgradeBtn) || Shown(panel.removeBtn) || Shown(panel.characterInforUpgrade));
        Assert.Equal(Config.characterInfor(Prototype(Swordman)), panel.characterInforBuy!.text);
    }

    [Fact]
    public void BuyActsThenHidesWhileCancelHidesThenActs()
    {
        using var match = ShopMatch.Buying();
        var panel = Ui.buyCharacter!;
        // Each callback records isOpen at the moment it runs. Starting from null matters: a
        // callback that never ran fails both Assert.True and Assert.False.
        bool? openDuringBuy = null, openDuringCancel = null;
        panel.setupBuyPanel(Prototype(Swordman), () => openDuringBuy = panel.isOpen, () => openDuringCancel = panel.isOpen);
        panel.buyBtn!.onClick.Invoke();
        panel.setupBuyPanel(Prototype(Swordman), () => openDuringBuy = panel.isOpen, () => openDuringCancel = panel.isOpen);
        panel.cancelBtn!.onClick.Invoke();

        Assert.True(openDuringBuy);
        Assert.False(openDuringCancel);
        Assert.False(panel.isOpen);
    }

    [Fact]
    public void TheEnemyPanelShowsTheElementsDescriptionWithTabsAndItsButtonClosesIt()
    {
        using var match = ShopMatch.Buying();
        var enemy = match.Game.ListEnemy.First().Character;
        enemy.moTaCharacter = "";

        match.Game.UserSelectEnemy(enemy);
        var panel = Ui.buyCharacter!;

        Assert.True(panel.enemyClickedPanel!.activeInHierarchy && !panel.buyCharacterPanel!.activeInHierarchy);
        Assert.Equal(Config.GetElementDescription(enemy.He), panel.motaCharacterClicked!.text);
        // A real tab has to be present and the two characters backslash and t absent, which tells
        // a decoded escape from one shown literally.
        Assert.Contains("\t", panel.motaCharacterClicked.text);
        Assert.DoesNotContain("\\t", panel.motaCharacterClicked.text);
        Assert.DoesNotContain("Level", panel.characterInforClicked!.text);
        panel.okBtnClicked!.onClick.Invoke();
        Assert.False(panel.isOpen);
    }

    [Theory]
    [InlineData(Key.Enter, 1)]
    [InlineData(Key.Escape, 0)]
    public void EnterBuysAndEscCancelsTheOpenPurchase(Key key, int heroes)
    {
        using var match = ShopMatch.Buying();
        match.SetGold(1000);
        Ui.PressOffer(0);

        InputState.Press(key);
        match.Step();
        InputState.ClearFrame();
        // InputState is static and outlives the match, so a key left down here could reach the
        // next test.
        InputState.SetKeys([]);

        Assert.False(Ui.buyCharacter!.isOpen);
        // Both keys close the panel, so only the number of allies tells a purchase from a cancel.
        Assert.Equal(heroes, match.Game.ListAllies.Count);
    }
}
