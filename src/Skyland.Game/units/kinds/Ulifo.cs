/*
 * Declares an enemy kind that UnitKinds finds by reflection because the controller is sealed, and
 * names "Ulifo" by cutting "Control" off the class name, so renaming the class changes the name
 * templates must give.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Ulifo enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class UlifoControl : KindControl<UlifoControl, UlifoDataBinding, UlifoIdleState, UlifoRunState,
    UlifoAttackState, UlifoDieState, UlifoVictoryState>
{
    public UlifoDataBinding? dataBinding;

    public override UlifoDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

/// <summary>
/// Adds no keys of its own: the inherited Awake hashes all four.
/// </summary>
public sealed class UlifoDataBinding : UnitDataBinding;

public sealed class UlifoIdleState : UnitIdleState<UlifoControl>;

public sealed class UlifoRunState : UnitRunState<UlifoControl>;

public sealed class UlifoAttackState : UnitAttackState<UlifoControl>;

public sealed class UlifoDieState : UnitDieState<UlifoControl>;

public sealed class UlifoVictoryState : UnitVictoryState<UlifoControl>;
