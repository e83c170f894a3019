/*
 * Registers the Ranger types with the generic KindControl by naming them as type arguments; the
 * logic stays in the base.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Ranger hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class RangerControl : KindControl<RangerControl, RangerDataBinding, RangerIdleState, RangerRunState,
    RangerAttackState, RangerDieState, RangerVictoryState>
{
    public RangerDataBinding? dataBinding;

    /// <summary>
    /// Returns the exact Ranger binding type, while AnimationBinding exposes the same object to
    /// callers that know only KindControl.
    /// </summary>
    public override RangerDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class RangerDataBinding : UnitDataBinding;

public sealed class RangerIdleState : UnitIdleState<RangerControl>;

public sealed class RangerRunState : UnitRunState<RangerControl>;

public sealed class RangerAttackState : UnitAttackState<RangerControl>;

public sealed class RangerDieState : UnitDieState<RangerControl>;

public sealed class RangerVictoryState : UnitVictoryState<RangerControl>;
