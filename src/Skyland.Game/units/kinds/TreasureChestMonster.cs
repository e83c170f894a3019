/*
 * Binds the TreasureChestMonster types to the generic KindControl; the control's own name comes
 * first among the type arguments because Setup casts the object to that type to set each state's
 * parent.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The TreasureChestMonster enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class TreasureChestMonsterControl : KindControl<TreasureChestMonsterControl, TreasureChestMonsterDataBinding, TreasureChestMonsterIdleState, TreasureChestMonsterRunState,
    TreasureChestMonsterAttackState, TreasureChestMonsterDieState, TreasureChestMonsterVictoryState>
{
    public TreasureChestMonsterDataBinding? dataBinding;

    public override TreasureChestMonsterDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class TreasureChestMonsterDataBinding : UnitDataBinding;

public sealed class TreasureChestMonsterIdleState : UnitIdleState<TreasureChestMonsterControl>;

public sealed class TreasureChestMonsterRunState : UnitRunState<TreasureChestMonsterControl>;

/// <summary>
/// Last of the five states that Setup adds, and available through attackStateReturn only once Setup
/// has filled that slot.
/// </summary>
public sealed class TreasureChestMonsterAttackState : UnitAttackState<TreasureChestMonsterControl>;

public sealed class TreasureChestMonsterDieState : UnitDieState<TreasureChestMonsterControl>;

public sealed class TreasureChestMonsterVictoryState : UnitVictoryState<TreasureChestMonsterControl>;
