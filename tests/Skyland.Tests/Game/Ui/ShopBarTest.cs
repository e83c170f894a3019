/*
 * Checks the shop bar: which heroes its buttons offer, how prices follow the gold, and when a
 * press or a digit key opens the buy panel. Each test starts from ShopMatch.Buying, a match
 * already in its first buying phase. The offers listen to the static GameEvents.GoldChange, so the
 * tests also count the handlers to see that a new drawing or a reloaded scene leaves no extra
 * ones.
 */
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Shop;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Ui;

[Collection("Process")]
public sealed class ShopBarTest
{
    /// <summary>
    /// Counts the handlers whose target is an offer button, passing over other listeners; with no
    /// handler at all the event is null and the count is 0.
    /// </summary>
    private static int OfferSubscriptions() =>
        GameEvents.GoldChange?.GetInvocationList().Count(d => d.Target is ButtonBuyCharacter) ?? 0;

    [Fact]
    public void ThreeButtonsOverAPoolOfThreeOfferEachHeroOnceInChangingOrder()
    {
        using var match = ShopMatch.Buying();
        var ui = UIManager.Instance!;
        // Pool and buttons are both cut to three, so a drawing without repeats must show the whole
        // pool, and sorting the names leaves just the order to vary.
        ui.allHeroOnMarket = ui.allHeroOnMarket.Take(3).ToArray();
        ui.buyCharacterBtns = ui.buyCharacterBtns.Take(3).ToList();
        var pool = ui.allHeroOnMarket.Select(t => t.GetPrototypeComponent<CharacterControl>()!.Name).Order().ToList();
        var orders = new HashSet<string>();

        // Three heroes can stand in six orders, so twenty fair drawings that all agree are next to
        // impossible.
        for (var drawing = 0; drawing < 20; drawing++)
        {
            ui.setupHeroMarket();
            var names = ui.buyCharacterBtns.Select(b => b.name!.text).ToList();
            Assert.Equal(pool, names.Order().ToList());
            orders.Add(string.Join(",", names));
        }
        Assert.True(orders.Count > 1, "the offers always came in the same order");
    }

    [Fact]
    public void APriceTurnsFromRedToGreenWhenTheGoldRisesWithoutANewDrawing()
    {
        using var match = ShopMatch.Buying();
        var offer = UIManager.Instance!.buyCharacterBtns[0];
        match.SetGold(100);
        offer.setup("Lion King", null, 120, NGUHANH.HOA, () => { });

        Assert.Equal("<color=red>120$", offer.priceText!.text);
        // 100 and 20 make exactly the price of 120, so gold equal to the price already counts as
        // enough.
        match.Game.AddGold(20);
        Assert.Equal("<color=green>120$", offer.priceText.text);
    }

    [Fact]
    public void AnOfferShowsItsHeroAndPressingItOpensTheBuyPanelForIt()
    {
        using var match = ShopMatch.Buying();
        var ui = UIManager.Instance!;
        var offer = ui.buyCharacterBtns[2];
        // The drawing is random, so the hero is found by the name the offer shows; Single also
        // requires names in the pool to be unique.
        var unit = ui.allHeroOnMarket.Select(t => t.GetPrototypeComponent<CharacterControl>()!).Single(u => u.Name == offer.name!.text);

        Assert.Equal(unit.AddGold, offer.price);
        Assert.Equal(unit.Icon, offer.characterImage!.sprite);
        Assert.Equal(Config.He_Color[unit.He], offer.heColor!.color);
        ui.PressOffer(2);

        Assert.True(ui.buyCharacter!.isOpen);
        Assert.Equal(unit.Name, ui.buyCharacter.nameOfCharacter!.text);
    }

    [Fact]
    public void OffersHearTheGoldOnceEachAndStopWhenTheSceneGoes()
    {
        using var match = ShopMatch.Buying();
        UIManager.Instance!.setupHeroMarket();
        // The bar has been drawn more than once by now, yet each button must be subscribed a
        // single time.
        Assert.Equal(UIManager.OfferCount, OfferSubscriptions());

        SceneManager.LoadSceneImmediate(GameContent.MatchSceneIndex);
        match.Step();

        // The reloaded scene's offers subscribe on their own; the old ones are gone.
        Assert.Equal(UIManager.OfferCount, OfferSubscriptions());
        // The right count could still hide an old button in place of a new one, so each target is
        // also checked to be alive.
        Assert.All(GameEvents.GoldChange!.GetInvocationList().Where(d => d.Target is ButtonBuyCharacter),
            d => Assert.False(((ButtonBuyCharacter)d.Target!).isDestroyed));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADigitKeyPressesItsOfferUnlessThePopupAsksSomething(bool popupOpen, bool opens)
    {
        using var match = ShopMatch.Buying();
        var ui = UIManager.Instance!;
        if (popupOpen)
            ui.SellSure();

        // Alpha2 belongs to the second offer, index 1, whose name the buy panel must then show.
        InputState.Press(Key.Alpha2);
        match.Step();
        // The frame's presses and the held keys are both cleared, so the key does not carry over
        // into another test.
        InputState.ClearFrame();
        InputState.SetKeys([]);

        Assert.Equal(opens, ui.buyCharacter!.isOpen);
        if (opens)
            Assert.Equal(ui.buyCharacterBtns[1].name!.text, ui.buyCharacter.nameOfCharacter!.text);
    }

    [Fact]
    public void OfferKeysWorkOnlyWhileTheBarIsShown()
    {
        using var match = ShopMatch.Buying();
        var ui = UIManager.Instance!;
        ui.PressOffer(0);
        Assert.True(ui.buyCharacter!.isOpen);
        ui.buyCharacter.hideAll();

        // The first press proved that the offer works, so the panel staying shut now is due to the
        // hidden bar.
        ui.BuyCharacterBar!.SetActive(false);
        ui.PressOffer(0);
        Assert.False(ui.buyCharacter.isOpen);
    }
}
