/*
 * Ties the Golem control, binding and states together as type arguments of the generic
 * KindControl, which holds the working code.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Golem enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class GolemControl : KindControl<GolemControl, GolemDataBinding, GolemIdleState, GolemRunState,
    GolemAttackState, GolemDieState, GolemVictoryState>
{
    public GolemDataBinding? dataBinding;

    public override GolemDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class GolemDataBinding : UnitDataBinding;

public sealed class GolemIdleState : UnitIdleState<GolemControl>;

public sealed class GolemRunState : UnitRunState<GolemControl>;

public sealed class GolemAttackState : UnitAttackState<GolemControl>;

/// <summary>
/// gotoDie enters this state through the GotoState overload with a second argument, passing null,
/// unlike the other four goto methods.
/// </summary>
public sealed class GolemDieState : UnitDieState<GolemControl>;

public sealed class GolemVictoryState : UnitVictoryState<GolemControl>;
