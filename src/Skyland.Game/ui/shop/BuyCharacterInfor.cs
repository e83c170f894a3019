using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui.Elements;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui.Shop;

/// <summary>
/// The info panel of a unit: buy mode for a shop offer, hero mode for an owned hero (with its upgrade and sale),
/// and a separate read-only panel for an enemy. Its builder hides it once made (it wakes only when first shown,
/// so it cannot hide itself on waking); every button hides it again.
/// </summary>
public sealed partial class BuyCharacterInfor : Component, IKeyPanel
{
    /// <summary>Under the result panels and the popup, which can open over it.</summary>
    public const int KeyOrder = -1;

    public SceneObject? totalParent, buyCharacterPanel, enemyClickedPanel;
    public Label? nameOfCharacter, mota, characterInforBuy, characterInforUpgrade;
    public Image? iconCharacterBuy;
    public Button? buyBtn, cancelBtn, upgradeBtn, removeBtn;
    public Label? nameOfCharacterClicked, characterInforClicked, motaCharacterClicked;
    public Button? okBtnClicked;
    public Image? iconCharacterClicked;
    /// <summary>The unit's element on both panels; on the hero panel how the hero fares against the next wave, on the enemy panel what its element beats.</summary>
    public ElementIcon? elementIcon, elementIconClicked;
    public Label? counterText, beatsTextClicked;

    public bool isOpen => totalParent?.activeInHierarchy == true;

    /// <summary>Open on a shop offer, with its Buy and Cancel buttons.</summary>
    public bool isBuyMode => isOpen && buyCharacterPanel?.activeSelf == true && buyBtn?.sceneObject.activeSelf == true;

    /// <summary>Open on an owned hero, with its upgrade and sale.</summary>
    public bool isHeroMode => isOpen && buyCharacterPanel?.activeSelf == true && buyBtn?.sceneObject.activeSelf != true;

    public int keyOrder => KeyOrder;

    public void hideAll()
    {
        enemyClickedPanel?.SetActive(false);
        buyCharacterPanel?.SetActive(false);
        totalParent?.SetActive(false);
    }

    public void showInfoEnemy()
    {
        totalParent?.SetActive(true);
        enemyClickedPanel?.SetActive(true);
        buyCharacterPanel?.SetActive(false);
    }

    public void showInfoHero()
    {
        totalParent?.SetActive(true);
        buyCharacterPanel?.SetActive(true);
        enemyClickedPanel?.SetActive(false);
    }

    public void hideInfoHero() => buyCharacterPanel?.SetActive(false);

    public void hideInfoEnemy() => enemyClickedPanel?.SetActive(false);

    /// <summary>Enter presses the panel's main button: Buy, else Upgrade, or the enemy panel's button.</summary>
    public void OnConfirmKey()
    {
        if (enemyClickedPanel?.activeInHierarchy == true)
            Press(okBtnClicked);
        else if (!Press(buyBtn))
            Press(upgradeBtn);
    }

    /// <summary>Esc cancels a purchase or simply closes the panel.</summary>
    public void OnCloseKey()
    {
        if (enemyClickedPanel?.activeInHierarchy == true)
            Press(okBtnClicked);
        else if (!Press(cancelBtn))
            hideAll();
    }
}
