/*
 * Lists the Magma classes for the generic KindControl, which builds the states with the control
 * and registers them in Setup.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Magma enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class MagmaControl : KindControl<MagmaControl, MagmaDataBinding, MagmaIdleState, MagmaRunState,
    MagmaAttackState, MagmaDieState, MagmaVictoryState>
{
    public MagmaDataBinding? dataBinding;

    public override MagmaDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class MagmaDataBinding : UnitDataBinding;

public sealed class MagmaIdleState : UnitIdleState<MagmaControl>;

public sealed class MagmaRunState : UnitRunState<MagmaControl>;

public sealed class MagmaAttackState : UnitAttackState<MagmaControl>;

public sealed class MagmaDieState : UnitDieState<MagmaControl>;

/// <summary>
/// Reached by gotoVictory or through the victoryStateReturn slot, both of which give the one
/// instance the control owns.
/// </summary>
public sealed class MagmaVictoryState : UnitVictoryState<MagmaControl>;
