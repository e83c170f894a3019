using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Ui.Shop;
using Skyland.Game.Units;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

// The shop: the offers of each buying phase, the info panel, and upgrading and selling the chosen hero.
public sealed partial class UIManager
{
    /// <summary>Offers on the shop bar.</summary>
    public const int OfferCount = 5;

    public BuyCharacterInfor? buyCharacter;
    public List<ButtonBuyCharacter> buyCharacterBtns = [];
    public SceneObject? BuyCharacterBar;
    public ObjectTemplate[] allHeroOnMarket = [];

    /// <summary>Draws the offers. The game's one seeded source, so a run with --seed offers the same heroes again.</summary>
    public Random rd => GameRandom.Shared;

    public void loadAllCharaterForRandom() => allHeroOnMarket = [.. Resources.LoadAll(Config.HERO_LEVEL1_DIR)];

    /// <summary>One different hero per offer, drawn from the pool; a pool smaller than the bar leaves the last offers as they were.</summary>
    public void setupHeroMarket()
    {
        var pool = allHeroOnMarket.ToList();
        foreach (var button in buyCharacterBtns)
        {
            if (pool.Count == 0)
                return;
            var index = rd.Next(0, pool.Count);
            var template = pool[index];
            var unit = template.GetPrototypeComponent<CharacterControl>()
                       ?? throw new InvalidOperationException($"The hero template '{template.path}' has no unit.");
            button.setup(unit.Name, unit.Icon, unit.AddGold, unit.He, () => characterManager?.createAlly(template));
            pool.RemoveAt(index);
        }
    }

    /// <summary>Presses an offer as the pointer would: only while the shop bar shows it.</summary>
    public void PressOffer(int index)
    {
        if (index >= 0 && index < buyCharacterBtns.Count)
            Press(buyCharacterBtns[index].buyBtn);
    }

    public void buyCharacterHandle(CharacterControl character, Action buyCallBack, Action cancelCallBack, Messenge messegn) =>
        buyCharacter?.setupBuyPanel(character, buyCallBack, cancelCallBack, messegn);

    public void interactedCharacter(CharacterControl character) =>
        buyCharacter?.setupInforHeroClicked(character, upgradeCharacter, SellSure);

    public void interactedEnemy(CharacterControl character) => buyCharacter?.setupInfoEnemyClicked(character);

    /// <summary>Pays for the chosen hero's upgraded form and puts it in its place; the button is usable only with the gold for it.</summary>
    public void upgradeCharacter()
    {
        var game = GameManger.Instance;
        var hero = characterManager?.currentAlliesChoice;
        if (game == null || !HeroesCanBeHandled(game) || hero?.character?.UpgradeCharacterTarget is not { } upgraded)
            return;
        game.AddGold(-upgraded.AddGold);
        hero.upgrade();
    }

    /// <summary>Asks before the chosen hero is sold.</summary>
    public void SellSure()
    {
        _popupAsks = PopupQuestion.Sell;
        RewritePopupWith(SellSure);
        notiPopup?.OpenChoose2(Phrases.Get(PhraseKey.ALERT), Phrases.Get(PhraseKey.SELL_ALERT), Phrases.Get(PhraseKey.YES),
            Phrases.Get(PhraseKey.NO), sellCharacter, null);
    }

    /// <summary>Sells the chosen hero for part of its price. The choice is dropped with it, so a second confirmation refunds nothing.</summary>
    public void sellCharacter() => characterManager?.sellCharacter();

    /// <summary>
    /// The round moved on: the sale's question does not outlive the phase it was asked in, the purchase closes when
    /// buying ends, a hero's panel (upgrade, sale) when the fight starts, and every info panel with the round.
    /// </summary>
    private void CloseShopPanelsFor(Status status)
    {
        if (Asks(PopupQuestion.Sell))
            notiPopup!.CloseNoti();
        var panel = buyCharacter;
        if (panel == null || !panel.isOpen)
            return;
        var closes = status switch
        {
            Status.ORDERING => panel.isBuyMode,
            Status.FIGHTING => panel.isBuyMode || panel.isHeroMode,
            _ => true,
        };
        if (closes)
            panel.hideAll();
    }

    private static bool HeroesCanBeHandled(GameManger game) => game.IsStatus(Status.BUYING) || game.IsStatus(Status.ORDERING);
}
