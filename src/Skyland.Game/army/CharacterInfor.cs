using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Game.Army;

/// <summary>One hero the player owns.</summary>
public sealed class CharacterInfor : IArmyRecord
{
    public ObjectTemplate? characterPrefab;
    public SceneObject? realCharacter;
    public CharacterControl? character;
    public System.Numerics.Quaternion quaternion;

    /// <summary>Leaning back towards the top-down shop camera while buying.</summary>
    public readonly System.Numerics.Quaternion buyingQuaternion = EulerAngles.ToQuaternion(-75, 0, 0);

    /// <summary>Facing the enemy land for the fight.</summary>
    public readonly System.Numerics.Quaternion fightQuaternion = EulerAngles.ToQuaternion(0, 180, 0);

    public CharacterControl? Character => character;

    public bool isActive => character != null && !character.IsDie;

    public SceneObject? RealCharacter
    {
        get => realCharacter;
        set
        {
            realCharacter = value;
            character = value?.GetComponent<CharacterControl>();
            quaternion = value?.transform.rotation ?? System.Numerics.Quaternion.Identity;
        }
    }

    public bool Compare(CharacterControl unit) => character == unit;

    public bool Compare(CharacterInfor other) => ReferenceEquals(this, other);

    public bool Compare(SceneObject obj) => realCharacter == obj;

    /// <summary>Turns the hero for the current status.</summary>
    public void Refresh()
    {
        if (GameManger.Instance?.IsStatus(Status.ORDERING) == true)
            fight();
        else if (GameManger.Instance?.IsStatus(Status.BUYING) == true)
            convene();
    }

    /// <summary>A hero just created or upgraded: a solid collider, a heavy upright body, leaning for the shop camera.</summary>
    public void InitCharacter()
    {
        if (realCharacter == null)
            return;
        UnitBody.Prepare(realCharacter);
        convene();
    }

    /// <summary>Back for a new round: the unit's own reset, the object active again (a fallen hero returns), the agent stopped.</summary>
    public void resetCharacter()
    {
        character?.resetCharacter();
        restPos();
        character?.stopAgent();
    }

    public void restPos() => realCharacter?.SetActive(true);

    public void remove() => SceneObject.Destroy(realCharacter);

    /// <summary>Replaces the hero by its upgraded form on the same cell; nothing happens without one.</summary>
    public void upgrade()
    {
        if (character == null)
            return;
        var template = characterPrefab;
        var upgraded = character.upgrade(ref template);
        if (upgraded == null)
            return;
        characterPrefab = template;
        RealCharacter = upgraded;
        InitCharacter();
        Refresh();
    }

    public void fight()
    {
        if (realCharacter != null)
            realCharacter.transform.localRotation = fightQuaternion;
    }

    public void convene()
    {
        if (realCharacter != null)
            realCharacter.transform.localRotation = buyingQuaternion;
    }
}
