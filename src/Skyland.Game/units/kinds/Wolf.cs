/*
 * Declares an enemy kind, "Wolf" to templates, whose states only close the shared ones over
 * WolfControl, which types their parent field.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Wolf enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class WolfControl : KindControl<WolfControl, WolfDataBinding, WolfIdleState, WolfRunState,
    WolfAttackState, WolfDieState, WolfVictoryState>
{
    public WolfDataBinding? dataBinding;

    /// <summary>
    /// Reads and writes the public field itself, so the two cannot differ; null until one is set.
    /// </summary>
    public override WolfDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class WolfDataBinding : UnitDataBinding;

public sealed class WolfIdleState : UnitIdleState<WolfControl>;

public sealed class WolfRunState : UnitRunState<WolfControl>;

public sealed class WolfAttackState : UnitAttackState<WolfControl>;

public sealed class WolfDieState : UnitDieState<WolfControl>;

public sealed class WolfVictoryState : UnitVictoryState<WolfControl>;
