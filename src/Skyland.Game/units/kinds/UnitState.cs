namespace Skyland.Game.Units.Kinds;

/// <summary>A state of one kind, holding that kind's controller.</summary>
public abstract class UnitState<TControl> : FSMState where TControl : KindControl
{
    public TControl? parent;

    protected UnitDataBinding? binding => parent?.AnimationBinding;
}
