/*
 * Supplies the types that turn the generic KindControl into a working Sicklus, with no state logic
 * added.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Sicklus enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class SicklusControl : KindControl<SicklusControl, SicklusDataBinding, SicklusIdleState, SicklusRunState,
    SicklusAttackState, SicklusDieState, SicklusVictoryState>
{
    public SicklusDataBinding? dataBinding;

    public override SicklusDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class SicklusDataBinding : UnitDataBinding;

/// <summary>
/// Created along with the control by a field initializer, so its constructor runs before Setup and
/// cannot use parent.
/// </summary>
public sealed class SicklusIdleState : UnitIdleState<SicklusControl>;

public sealed class SicklusRunState : UnitRunState<SicklusControl>;

public sealed class SicklusAttackState : UnitAttackState<SicklusControl>;

public sealed class SicklusDieState : UnitDieState<SicklusControl>;

public sealed class SicklusVictoryState : UnitVictoryState<SicklusControl>;
