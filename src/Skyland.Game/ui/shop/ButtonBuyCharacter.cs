using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui.Elements;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui.Shop;

/// <summary>
/// One offer of the shop bar: the hero's picture, name, element colour and price. The price reads red while the
/// player cannot afford it and follows every change of gold.
/// </summary>
public sealed class ButtonBuyCharacter : Component
{
    /// <summary>The hero's name label (the offer's own; the object keeps its name).</summary>
    public new Label? name;
    public Image? heColor;
    public Button? buyBtn;
    public Image? characterImage;
    public Label? priceText;
    /// <summary>The hero's element, and how it fares against the next wave.</summary>
    public ElementIcon? elementIcon;
    public Label? counterText;

    /// <summary>Price of the offered hero, gold.</summary>
    public int price;

    private NGUHANH _he;
    private RoundArmy? _hintedWave;

    public void setup(string heroName, string? sprite, int p, NGUHANH he, Action action)
    {
        SetText(name, heroName);
        if (heColor != null)
            heColor.color = Config.He_Color[he];
        _he = he;
        elementIcon?.Show(he);
        ShowHint();
        price = p;
        refresh();
        if (sprite != null && characterImage != null)
            characterImage.sprite = sprite;
        Listen(buyBtn, action);
        // The notification outlives the scene: subscribe once, and leave it in OnDestroy.
        GameEvents.GoldChange -= refresh;
        GameEvents.GoldChange += refresh;
        Localization.languageChanged -= ShowHint;
        Localization.languageChanged += ShowHint;
    }

    /// <summary>The price in green when the player has the gold for it, red otherwise (the tag is left open).</summary>
    public void refresh()
    {
        if (priceText == null)
            return;
        var gold = GameManger.Instance?.Gold ?? 0;
        priceText.text = (gold < price ? "<color=red>" : "<color=green>") + price + "$";
    }

    /// <summary>The hint follows the wave should it change under an offer that stays.</summary>
    protected override void LateUpdate()
    {
        if (!ReferenceEquals(GameManger.Instance?.NextWave, _hintedWave))
            ShowHint();
    }

    private void ShowHint()
    {
        _hintedWave = GameManger.Instance?.NextWave;
        SetText(counterText, ElementTexts.Hint(ElementTexts.AgainstNextWave(_he)));
    }

    protected override void OnDestroy()
    {
        GameEvents.GoldChange -= refresh;
        Localization.languageChanged -= ShowHint;
    }
}
