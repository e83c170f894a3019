/*
 * Shapes the SoulCollector kind out of the generic KindControl, which creates its states, sets
 * their parent and enters them on request.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The SoulCollector hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class SoulCollectorControl : KindControl<SoulCollectorControl, SoulCollectorDataBinding, SoulCollectorIdleState, SoulCollectorRunState,
    SoulCollectorAttackState, SoulCollectorDieState, SoulCollectorVictoryState>
{
    public SoulCollectorDataBinding? dataBinding;

    /// <summary>
    /// AddBinding assigns the new component here; calling it a second time would add another
    /// component and leave this pointing at the later one.
    /// </summary>
    public override SoulCollectorDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class SoulCollectorDataBinding : UnitDataBinding;

public sealed class SoulCollectorIdleState : UnitIdleState<SoulCollectorControl>;

public sealed class SoulCollectorRunState : UnitRunState<SoulCollectorControl>;

public sealed class SoulCollectorAttackState : UnitAttackState<SoulCollectorControl>;

public sealed class SoulCollectorDieState : UnitDieState<SoulCollectorControl>;

public sealed class SoulCollectorVictoryState : UnitVictoryState<SoulCollectorControl>;
