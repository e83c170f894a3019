/*
 * Sets up Mercenary as a closed form of the generic KindControl, with the shared behaviour left in
 * the base classes.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Mercenary hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class MercenaryControl : KindControl<MercenaryControl, MercenaryDataBinding, MercenaryIdleState, MercenaryRunState,
    MercenaryAttackState, MercenaryDieState, MercenaryVictoryState>
{
    public MercenaryDataBinding? dataBinding;

    public override MercenaryDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class MercenaryDataBinding : UnitDataBinding;

/// <summary>
/// Becomes current as soon as Setup adds it, before the other states are added, so entry code here
/// cannot count on those being registered.
/// </summary>
public sealed class MercenaryIdleState : UnitIdleState<MercenaryControl>;

public sealed class MercenaryRunState : UnitRunState<MercenaryControl>;

public sealed class MercenaryAttackState : UnitAttackState<MercenaryControl>;

public sealed class MercenaryDieState : UnitDieState<MercenaryControl>;

public sealed class MercenaryVictoryState : UnitVictoryState<MercenaryControl>;
