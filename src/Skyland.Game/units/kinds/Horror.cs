/*
 * Hands the Horror classes to the generic KindControl, which makes one of each state per control
 * and switches between them.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Horror enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class HorrorControl : KindControl<HorrorControl, HorrorDataBinding, HorrorIdleState, HorrorRunState,
    HorrorAttackState, HorrorDieState, HorrorVictoryState>
{
    public HorrorDataBinding? dataBinding;

    public override HorrorDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class HorrorDataBinding : UnitDataBinding;

public sealed class HorrorIdleState : UnitIdleState<HorrorControl>;

public sealed class HorrorRunState : UnitRunState<HorrorControl>;

/// <summary>
/// The same instance serves gotoAttack and the attackStateReturn slot, so any field added here
/// keeps its value between attacks.
/// </summary>
public sealed class HorrorAttackState : UnitAttackState<HorrorControl>;

public sealed class HorrorDieState : UnitDieState<HorrorControl>;

public sealed class HorrorVictoryState : UnitVictoryState<HorrorControl>;
