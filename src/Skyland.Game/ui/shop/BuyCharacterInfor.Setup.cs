using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui.Elements;
using Skyland.Game.Units;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui.Shop;

// Filling the panel for each of its three uses.
public sealed partial class BuyCharacterInfor
{
    /// <summary>Buy mode: statistics, description, Buy (usable with gold enough) and Cancel. The message does not change the panel.</summary>
    public void setupBuyPanel(CharacterControl character, Action? actionCallBack = null, Action? cancelCallBack = null,
        Messenge messenge = Messenge.NONE)
    {
        Listen(buyBtn, () =>
        {
            actionCallBack?.Invoke();
            hideAll();
        });
        // Cancel closes first, so what it runs already sees the panel hidden.
        Listen(cancelBtn, () =>
        {
            hideAll();
            cancelCallBack?.Invoke();
        });
        SetText(nameOfCharacter, character.Name);
        _described = character;
        SetText(mota, Description(character));
        SetText(characterInforBuy, Config.characterInfor(character));
        SetText(characterInforUpgrade, Config.characterInforUpgrade(character));
        ShowIcon(iconCharacterBuy, character);
        elementIcon?.Show(character.He);
        ShowCounter(character);
        hideAll();
        SetUsable(buyBtn, Gold >= character.AddGold);
        Show(buyBtn, true);
        Show(cancelBtn, true);
        Show(upgradeBtn, false);
        Show(removeBtn, false);
        Show(characterInforBuy, true);
        Show(characterInforUpgrade, false);
        totalParent?.SetActive(true);
        buyCharacterPanel?.SetActive(true);
    }

    /// <summary>Hero mode: the statistics before and after an upgrade, Upgrade when there is a form, Remove while heroes can be handled.</summary>
    public void setupInforHeroClicked(CharacterControl character, Action? upgradeAct, Action? sellAct)
    {
        setupBuyPanel(character);
        Listen(upgradeBtn, () =>
        {
            upgradeAct?.Invoke();
            hideAll();
        });
        Listen(removeBtn, () =>
        {
            sellAct?.Invoke();
            hideAll();
        });
        var game = GameManger.Instance;
        Show(buyBtn, false);
        Show(cancelBtn, false);
        Show(upgradeBtn, character.CanUpgrade);
        Show(removeBtn, game != null && (game.IsStatus(Status.BUYING) || game.IsStatus(Status.ORDERING)));
        Show(characterInforBuy, false);
        Show(characterInforUpgrade, true);
        SetUsable(upgradeBtn, character.UpgradeCharacterTarget is { } upgraded && Gold >= upgraded.AddGold);
    }

    /// <summary>The read-only enemy panel.</summary>
    public void setupInfoEnemyClicked(CharacterControl character)
    {
        SetText(nameOfCharacterClicked, character.Name);
        _describedEnemy = character;
        SetText(motaCharacterClicked, Description(character));
        SetText(characterInforClicked, Config.characterInfor(character));
        ShowIcon(iconCharacterClicked, character);
        elementIconClicked?.Show(character.He);
        ShowBeats(character);
        showInfoEnemy();
    }

    // The units the panels describe now, so a change of language can write their descriptions again.
    private CharacterControl? _described, _describedEnemy;

    /// <summary>The descriptions in the current language; the names and statistics read the same in every language.</summary>
    public void ShowDescriptions()
    {
        if (_described != null && Exists(_described))
        {
            SetText(mota, Description(_described));
            ShowCounter(_described);
        }
        if (_describedEnemy != null && Exists(_describedEnemy))
        {
            SetText(motaCharacterClicked, Description(_describedEnemy));
            ShowBeats(_describedEnemy);
        }
    }

    private void ShowCounter(CharacterControl hero) => SetText(counterText, ElementTexts.Hint(ElementTexts.AgainstNextWave(hero.He)));

    private void ShowBeats(CharacterControl enemy) => SetText(beatsTextClicked, ElementTexts.Beats(enemy.He).Replace('\n', ' '));

    /// <summary>The unit's own description, or its element's when it has none.</summary>
    public static string Description(CharacterControl c) =>
        string.IsNullOrEmpty(c.MotaCharacter) ? Config.GetElementDescription(c.He) : c.MotaCharacter;

    private static int Gold => GameManger.Instance?.Gold ?? 0;

    /// <summary>The unit's picture, framed by its parent image in the element colour.</summary>
    private static void ShowIcon(Image? icon, CharacterControl c)
    {
        if (icon == null)
            return;
        icon.sprite = c.Icon;
        if (icon.transform.parent?.sceneObject.GetComponent<Image>() is { } frame)
            frame.color = Config.He_Color[c.He];
    }
}
