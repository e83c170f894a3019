/*
 * Forms the Treant kind by closing the generic KindControl over its own types, with the behaviour
 * inherited.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Treant enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class TreantControl : KindControl<TreantControl, TreantDataBinding, TreantIdleState, TreantRunState,
    TreantAttackState, TreantDieState, TreantVictoryState>
{
    public TreantDataBinding? dataBinding;

    public override TreantDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class TreantDataBinding : UnitDataBinding;

/// <summary>
/// Needs a public parameterless constructor, as do the other states, because the base creates them
/// with new().
/// </summary>
public sealed class TreantIdleState : UnitIdleState<TreantControl>;

public sealed class TreantRunState : UnitRunState<TreantControl>;

public sealed class TreantAttackState : UnitAttackState<TreantControl>;

public sealed class TreantDieState : UnitDieState<TreantControl>;

public sealed class TreantVictoryState : UnitVictoryState<TreantControl>;
