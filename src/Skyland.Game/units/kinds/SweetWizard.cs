/*
 * Presents SweetWizard to the generic KindControl as a control, a binding and five states, all
 * driven by the base class.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The SweetWizard hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class SweetWizardControl : KindControl<SweetWizardControl, SweetWizardDataBinding, SweetWizardIdleState, SweetWizardRunState,
    SweetWizardAttackState, SweetWizardDieState, SweetWizardVictoryState>
{
    public SweetWizardDataBinding? dataBinding;

    public override SweetWizardDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class SweetWizardDataBinding : UnitDataBinding;

public sealed class SweetWizardIdleState : UnitIdleState<SweetWizardControl>;

public sealed class SweetWizardRunState : UnitRunState<SweetWizardControl>;

public sealed class SweetWizardAttackState : UnitAttackState<SweetWizardControl>;

public sealed class SweetWizardDieState : UnitDieState<SweetWizardControl>;

/// <summary>
/// Setup stores the control in parent and adds this state fourth; the order matters only for idle,
/// which has to come first.
/// </summary>
public sealed class SweetWizardVictoryState : UnitVictoryState<SweetWizardControl>;
