/*
 * Makes Magantis a concrete kind of the generic KindControl, which supplies the set-up, the state
 * changes and the attack tag.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Magantis enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class MagantisControl : KindControl<MagantisControl, MagantisDataBinding, MagantisIdleState, MagantisRunState,
    MagantisAttackState, MagantisDieState, MagantisVictoryState>
{
    public MagantisDataBinding? dataBinding;

    /// <summary>
    /// The base declares this abstract because it has no binding field of its own; AddBinding and
    /// AnimationBinding both work through it.
    /// </summary>
    public override MagantisDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class MagantisDataBinding : UnitDataBinding;

public sealed class MagantisIdleState : UnitIdleState<MagantisControl>;

public sealed class MagantisRunState : UnitRunState<MagantisControl>;

public sealed class MagantisAttackState : UnitAttackState<MagantisControl>;

public sealed class MagantisDieState : UnitDieState<MagantisControl>;

public sealed class MagantisVictoryState : UnitVictoryState<MagantisControl>;
