/*
 * Plugs the BladeMaster classes into the generic KindControl, which creates the five states, wires
 * them in Setup and enters them from the goto methods; the types here add no behaviour of their
 * own.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The BladeMaster hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class BladeMasterControl : KindControl<BladeMasterControl, BladeMasterDataBinding, BladeMasterIdleState, BladeMasterRunState,
    BladeMasterAttackState, BladeMasterDieState, BladeMasterVictoryState>
{
    public BladeMasterDataBinding? dataBinding;

    /// <summary>
    /// AddBinding writes through this property and AnimationBinding reads it, so both give null
    /// until the binding has been added.
    /// </summary>
    public override BladeMasterDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class BladeMasterDataBinding : UnitDataBinding;

public sealed class BladeMasterIdleState : UnitIdleState<BladeMasterControl>;

public sealed class BladeMasterRunState : UnitRunState<BladeMasterControl>;

public sealed class BladeMasterAttackState : UnitAttackState<BladeMasterControl>;

public sealed class BladeMasterDieState : UnitDieState<BladeMasterControl>;

public sealed class BladeMasterVictoryState : UnitVictoryState<BladeMasterControl>;
