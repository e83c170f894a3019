/*
 * Describes the Magantee kind to the generic KindControl purely through its type arguments and one
 * binding property.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Magantee enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class MaganteeControl : KindControl<MaganteeControl, MaganteeDataBinding, MaganteeIdleState, MaganteeRunState,
    MaganteeAttackState, MaganteeDieState, MaganteeVictoryState>
{
    public MaganteeDataBinding? dataBinding;

    public override MaganteeDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class MaganteeDataBinding : UnitDataBinding;

public sealed class MaganteeIdleState : UnitIdleState<MaganteeControl>;

/// <summary>
/// Its parent is assigned in Setup and not at construction, so the state must not be entered or use
/// its control before then.
/// </summary>
public sealed class MaganteeRunState : UnitRunState<MaganteeControl>;

public sealed class MaganteeAttackState : UnitAttackState<MaganteeControl>;

public sealed class MaganteeDieState : UnitDieState<MaganteeControl>;

public sealed class MaganteeVictoryState : UnitVictoryState<MaganteeControl>;
