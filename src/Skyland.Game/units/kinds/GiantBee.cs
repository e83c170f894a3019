/*
 * Gives the generic KindControl a GiantBee set of classes, so that set-up, state changes and the
 * choice of target tag all come from the base.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The GiantBee enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class GiantBeeControl : KindControl<GiantBeeControl, GiantBeeDataBinding, GiantBeeIdleState, GiantBeeRunState,
    GiantBeeAttackState, GiantBeeDieState, GiantBeeVictoryState>
{
    public GiantBeeDataBinding? dataBinding;

    public override GiantBeeDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

/// <summary>
/// AddBinding creates it through AddComponent, and the base's new() constraint means it must keep a
/// public parameterless constructor.
/// </summary>
public sealed class GiantBeeDataBinding : UnitDataBinding;

public sealed class GiantBeeIdleState : UnitIdleState<GiantBeeControl>;

public sealed class GiantBeeRunState : UnitRunState<GiantBeeControl>;

public sealed class GiantBeeAttackState : UnitAttackState<GiantBeeControl>;

public sealed class GiantBeeDieState : UnitDieState<GiantBeeControl>;

public sealed class GiantBeeVictoryState : UnitVictoryState<GiantBeeControl>;
