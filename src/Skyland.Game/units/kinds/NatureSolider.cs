/*
 * Joins the NatureSolider control, binding and states through the generic KindControl, which runs
 * their whole life from Setup to the goto calls.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The NatureSolider hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class NatureSoliderControl : KindControl<NatureSoliderControl, NatureSoliderDataBinding, NatureSoliderIdleState, NatureSoliderRunState,
    NatureSoliderAttackState, NatureSoliderDieState, NatureSoliderVictoryState>
{
    public NatureSoliderDataBinding? dataBinding;

    public override NatureSoliderDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class NatureSoliderDataBinding : UnitDataBinding;

public sealed class NatureSoliderIdleState : UnitIdleState<NatureSoliderControl>;

/// <summary>
/// The base's constraints require a UnitRunState of this same control, so a run state written for
/// another kind would not compile in its place.
/// </summary>
public sealed class NatureSoliderRunState : UnitRunState<NatureSoliderControl>;

public sealed class NatureSoliderAttackState : UnitAttackState<NatureSoliderControl>;

public sealed class NatureSoliderDieState : UnitDieState<NatureSoliderControl>;

public sealed class NatureSoliderVictoryState : UnitVictoryState<NatureSoliderControl>;
