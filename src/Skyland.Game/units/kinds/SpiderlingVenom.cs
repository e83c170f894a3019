/*
 * Brings the SpiderlingVenom classes together under the generic KindControl, whose Setup registers
 * the states, fills the state-return slots and then picks the target tag.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The SpiderlingVenom enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class SpiderlingVenomControl : KindControl<SpiderlingVenomControl, SpiderlingVenomDataBinding, SpiderlingVenomIdleState, SpiderlingVenomRunState,
    SpiderlingVenomAttackState, SpiderlingVenomDieState, SpiderlingVenomVictoryState>
{
    public SpiderlingVenomDataBinding? dataBinding;

    public override SpiderlingVenomDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class SpiderlingVenomDataBinding : UnitDataBinding;

public sealed class SpiderlingVenomIdleState : UnitIdleState<SpiderlingVenomControl>;

public sealed class SpiderlingVenomRunState : UnitRunState<SpiderlingVenomControl>;

/// <summary>
/// Passing another control as the type argument would break the base's constraint, which ties the
/// attack state to the same control type as the other states.
/// </summary>
public sealed class SpiderlingVenomAttackState : UnitAttackState<SpiderlingVenomControl>;

public sealed class SpiderlingVenomDieState : UnitDieState<SpiderlingVenomControl>;

public sealed class SpiderlingVenomVictoryState : UnitVictoryState<SpiderlingVenomControl>;
