namespace Skyland.Game.Units.Kinds;

/// <summary>Standing: the controller starts over and the unit counts as alive again.</summary>
public sealed class BasicIdleState : FSMState
{
    public BasicUnitControl? parent;

    public override void Enter()
    {
        parent?.dataBinding?.idle();
        parent?.SetAlive();
    }
}
