using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Game.Army;

/// <summary>One hero the player owns.</summary>
public sealed class CharacterInfor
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
