/*
 * Anchors the Swordman classes to the generic KindControl, which holds the state instances and the
 * goto methods that enter them.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Swordman hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class SwordmanControl : KindControl<SwordmanControl, SwordmanDataBinding, SwordmanIdleState, SwordmanRunState,
    SwordmanAttackState, SwordmanDieState, SwordmanVictoryState>
{
    public SwordmanDataBinding? dataBinding;

    public override SwordmanDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class SwordmanDataBinding : UnitDataBinding;

public sealed class SwordmanIdleState : UnitIdleState<SwordmanControl>;

public sealed class SwordmanRunState : UnitRunState<SwordmanControl>;

/// <summary>
/// Each Swordman control makes its own instance, so data kept in this state is not shared between
/// units.
/// </summary>
public sealed class SwordmanAttackState : UnitAttackState<SwordmanControl>;

public sealed class SwordmanDieState : UnitDieState<SwordmanControl>;

public sealed class SwordmanVictoryState : UnitVictoryState<SwordmanControl>;
