namespace Skyland.Game.Units.Kinds;

/// <summary>Standing: the controller starts over and the unit counts as alive again.</summary>
public abstract class UnitIdleState<TControl> : UnitState<TControl> where TControl : KindControl
{
    public override void Enter()
    {
        binding?.idle();
        parent?.SetAlive();
    }
}
