using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Game.Units;

namespace Skyland.Game.Army;

/// <summary>One enemy of the current round.</summary>
public sealed class EnemyInfor : IArmyRecord
{
    public SceneObject realCharacter;
    public CharacterControl character;
    public ObjectTemplate prefabCharacter;
    public Quaternion quaternion;

    /// <summary>Records an enemy; its starting local position is stored in the unit itself.</summary>
    public EnemyInfor(CharacterControl unit, SceneObject obj, ObjectTemplate template, Vector3 initLocalPosition, Quaternion rotation)
    {
        character = unit;
        realCharacter = obj;
        prefabCharacter = template;
        quaternion = rotation;
        unit.InitLocalPosition = initLocalPosition;
    }

    public CharacterControl Character => character;

    public bool IsActive => !character.IsDie;

    public bool Compare(CharacterControl unit) => character == unit;

    public bool Compare(SceneObject obj) => realCharacter == obj;

    /// <summary>
    /// Back on its starting place with its body, then removed a while later. Its round is over: the unit stops answering
    /// the status, so a next round begun before the object goes neither stands it up nor lets it fight again.
    /// </summary>
    public void reset()
    {
        realCharacter.transform.localPosition = character.InitLocalPosition;
        UnitBody.Prepare(realCharacter);
        character.enabled = false;
        SceneObject.Destroy(realCharacter, CharacterManager.ClearedEnemyLifetime);
    }

    /// <summary>Enemies keep their facing whatever the status.</summary>
    public void Refresh() { }
}
