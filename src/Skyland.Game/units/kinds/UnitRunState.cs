/*
 * Shows running by clearing IsAttack and IsIdle; no parameter stands for running.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>Walking towards the target.</summary>
public abstract class UnitRunState<TControl> : UnitState<TControl> where TControl : KindControl
{
    public override void Enter() => binding?.run();
}
