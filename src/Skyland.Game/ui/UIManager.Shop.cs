using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Units;

namespace Skyland.Game.Ui;

// The shop bar: the offers drawn for each buying phase.
public sealed partial class UIManager
{
    /// <summary>Offers on the shop bar.</summary>
    public const int OfferCount = 5;

    public ObjectTemplate[] allHeroOnMarket = [];

    /// <summary>This buying phase's offers, all different.</summary>
    public List<ObjectTemplate> marketOffers = [];

    public SceneObject? BuyCharacterBar;
    public Label? offersText;

    public void loadAllCharaterForRandom() => allHeroOnMarket = [.. Resources.LoadAll(Config.HERO_LEVEL1_DIR)];

    /// <summary>Draws the offers from the pool without repeats; a pool smaller than the bar fills only part of it.</summary>
    public void setupHeroMarket()
    {
        var pool = allHeroOnMarket.ToList();
        marketOffers = [];
        for (var button = 0; button < OfferCount && pool.Count > 0; button++)
        {
            var index = GameRandom.Range(0, pool.Count);
            marketOffers.Add(pool[index]);
            pool.RemoveAt(index);
        }
        RefreshOffers();
    }

    /// <summary>Presses an offer: the buy panel opens for it.</summary>
    public void PressOffer(int index)
    {
        if (index >= 0 && index < marketOffers.Count)
            characterManager?.createAlly(marketOffers[index]);
    }

    /// <summary>The offers with their prices, green when affordable and red when not.</summary>
    private void RefreshOffers()
    {
        if (offersText == null)
            return;
        var gold = GameManger.Instance?.Gold ?? 0;
        var parts = marketOffers.Select((template, i) =>
        {
            var unit = template.GetPrototypeComponent<CharacterControl>()!;
            var price = unit.AddGold <= gold ? "<color=green>" : "<color=red>";
            return $"{i + 1}  <color={ColorHex(Config.He_Color[unit.He])}>{unit.Name}</color>  {price}{unit.AddGold}$</color>";
        });
        offersText.text = string.Join("    ", parts);
    }

    private static string ColorHex(Skyland.Engine.Rendering.Color c) =>
        $"#{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}";
}
