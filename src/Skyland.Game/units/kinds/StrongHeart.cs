/*
 * Completes the generic KindControl for StrongHeart with a binding field and a full set of state
 * types; set-up and state changes are inherited.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The StrongHeart hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class StrongHeartControl : KindControl<StrongHeartControl, StrongHeartDataBinding, StrongHeartIdleState, StrongHeartRunState,
    StrongHeartAttackState, StrongHeartDieState, StrongHeartVictoryState>
{
    public StrongHeartDataBinding? dataBinding;

    public override StrongHeartDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

/// <summary>
/// A type of its own lets AddBinding add this exact component for a StrongHeart, although it
/// inherits all its members from UnitDataBinding.
/// </summary>
public sealed class StrongHeartDataBinding : UnitDataBinding;

public sealed class StrongHeartIdleState : UnitIdleState<StrongHeartControl>;

public sealed class StrongHeartRunState : UnitRunState<StrongHeartControl>;

public sealed class StrongHeartAttackState : UnitAttackState<StrongHeartControl>;

public sealed class StrongHeartDieState : UnitDieState<StrongHeartControl>;

public sealed class StrongHeartVictoryState : UnitVictoryState<StrongHeartControl>;
