/*
 * Configures the generic KindControl for TheFlashyOwl, which inherits its set-up, its state
 * changes and the HERO side's choice of the ENEMY tag.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The TheFlashyOwl hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class TheFlashyOwlControl : KindControl<TheFlashyOwlControl, TheFlashyOwlDataBinding, TheFlashyOwlIdleState, TheFlashyOwlRunState,
    TheFlashyOwlAttackState, TheFlashyOwlDieState, TheFlashyOwlVictoryState>
{
    public TheFlashyOwlDataBinding? dataBinding;

    public override TheFlashyOwlDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class TheFlashyOwlDataBinding : UnitDataBinding;

public sealed class TheFlashyOwlIdleState : UnitIdleState<TheFlashyOwlControl>;

/// <summary>
/// gotoRun and the runStateReturn slot lead to the same object, so values left from an earlier run
/// are still there on re-entry.
/// </summary>
public sealed class TheFlashyOwlRunState : UnitRunState<TheFlashyOwlControl>;

public sealed class TheFlashyOwlAttackState : UnitAttackState<TheFlashyOwlControl>;

public sealed class TheFlashyOwlDieState : UnitDieState<TheFlashyOwlControl>;

public sealed class TheFlashyOwlVictoryState : UnitVictoryState<TheFlashyOwlControl>;
