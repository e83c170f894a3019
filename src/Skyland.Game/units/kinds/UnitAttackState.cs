namespace Skyland.Game.Units.Kinds;

/// <summary>Striking the target in range.</summary>
public abstract class UnitAttackState<TControl> : UnitState<TControl> where TControl : KindControl
{
    public override void Enter() => binding?.attack();
}
