namespace Skyland.Game.Units.Kinds;

/// <summary>Striking the target in range.</summary>
public sealed class BasicAttackState : FSMState
{
    public BasicUnitControl? parent;

    public override void Enter() => parent?.dataBinding?.attack();
}
