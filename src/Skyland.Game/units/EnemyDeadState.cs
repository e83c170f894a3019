namespace Skyland.Game.Units;

/// <summary>A generic death: the owning unit's object is switched off on entry.</summary>
public class EnemyDeadState : FSMState
{
    public CharacterControl? parent;

    public override void Enter() => parent?.sceneObject.SetActive(false);
}
