using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Game.Army;

public sealed partial class CharacterManager
{
    /// <summary>A shop offer was pressed: the buy panel opens, able to buy only while buying with gold enough.</summary>
    public void createAlly(ObjectTemplate template)
    {
        if (GameManger.Instance is not { } game)
            return;
        var c = template.GetPrototypeComponent<CharacterControl>()
                ?? throw new InvalidOperationException($"The hero template '{template.path}' has no unit.");
        if (game.Gold >= c.AddGold && game.IsStatus(Status.BUYING))
            uiManager?.buyCharacterHandle(c, () => BuyAction(template), () => { }, Messenge.NONE);
        else
            uiManager?.buyCharacterHandle(c, () => { }, () => { }, Messenge.GAME_FIGHTING);
    }

    /// <summary>
    /// Buys the hero onto the first free cell. Everything is checked again: the status or the gold may have changed
    /// while the panel was open. Returns whether a hero was bought.
    /// </summary>
    public bool BuyAction(ObjectTemplate template)
    {
        if (GameManger.Instance is not { } game)
            return false;
        var price = template.GetPrototypeComponent<CharacterControl>()!.AddGold;
        var cell = game.RandomHeroPosition;
        if (!(game.IsStatus(Status.BUYING) || game.IsStatus(Status.ORDERING)) || listAlliesInfor.Count >= MaxHeroes
            || cell == null || !cell.IsNull || game.Gold < price)
            return false;

        var hero = new CharacterInfor { characterPrefab = template };
        listAlliesInfor.Add(hero);
        var position = cell.transform.localPosition + Vector3.UnitY * game.SpawnHeroHeight;
        var prototype = template.prototype.transform;
        hero.RealCharacter = template.Instantiate(position, prototype.localRotation);
        hero.InitCharacter();
        setAllyChild(hero.realCharacter!.transform);
        hero.realCharacter.transform.localPosition = position;
        hero.character!.Spawn(cell);
        game.AddGold(-price);
        hero.Refresh();
        return true;
    }

    /// <summary>Makes the transform a child of the allies parent, keeping its world placement.</summary>
    public void setAllyChild(Transform t)
    {
        if (uiManager?.AlliesParent != null)
            t.SetParent(uiManager.AlliesParent.transform, keepWorld: true);
    }

    /// <summary>Sells the chosen hero while heroes can be handled: its object goes, its cell frees, part of its price comes back.</summary>
    public bool sellCharacter()
    {
        if (GameManger.Instance is not { } game)
            return false;
        var hero = currentAlliesChoice;
        if (hero?.character == null || !(game.IsStatus(Status.BUYING) || game.IsStatus(Status.ORDERING)))
            return false;
        var refund = (int)(game.SellPriceFactor * hero.character.AddGold);
        hero.remove();
        listAlliesInfor.Remove(hero);
        currentAlliesChoice = null;
        game.AddGold(refund);
        return true;
    }
}
