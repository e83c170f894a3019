/*
 * Names the Dragon classes for the generic KindControl, whose Setup links each state to the
 * control and then points the attack tag at the ALLIES group.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Dragon enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class DragonControl : KindControl<DragonControl, DragonDataBinding, DragonIdleState, DragonRunState,
    DragonAttackState, DragonDieState, DragonVictoryState>
{
    /// <summary>
    /// Null until AddBinding runs, since only the Binding setter fills it from the base class.
    /// </summary>
    public DragonDataBinding? dataBinding;

    public override DragonDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class DragonDataBinding : UnitDataBinding;

public sealed class DragonIdleState : UnitIdleState<DragonControl>;

public sealed class DragonRunState : UnitRunState<DragonControl>;

public sealed class DragonAttackState : UnitAttackState<DragonControl>;

public sealed class DragonDieState : UnitDieState<DragonControl>;

public sealed class DragonVictoryState : UnitVictoryState<DragonControl>;
