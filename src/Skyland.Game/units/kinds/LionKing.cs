/*
 * Defines LionKing as a set of types for the generic KindControl, whose Setup ends by aiming a
 * HERO side at the ENEMY tag group.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The LionKing hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class LionKingControl : KindControl<LionKingControl, LionKingDataBinding, LionKingIdleState, LionKingRunState,
    LionKingAttackState, LionKingDieState, LionKingVictoryState>
{
    public LionKingDataBinding? dataBinding;

    public override LionKingDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class LionKingDataBinding : UnitDataBinding;

/// <summary>
/// The type argument makes parent a LionKingControl, so code added here could reach that control's
/// own members without a cast.
/// </summary>
public sealed class LionKingIdleState : UnitIdleState<LionKingControl>;

public sealed class LionKingRunState : UnitRunState<LionKingControl>;

public sealed class LionKingAttackState : UnitAttackState<LionKingControl>;

public sealed class LionKingDieState : UnitDieState<LionKingControl>;

public sealed class LionKingVictoryState : UnitVictoryState<LionKingControl>;
