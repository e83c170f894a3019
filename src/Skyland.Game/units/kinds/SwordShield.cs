/*
 * Turns the generic KindControl into the SwordShield kind by choosing its types; the base wires
 * them and takes the target tag from the side.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The SwordShield hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class SwordShieldControl : KindControl<SwordShieldControl, SwordShieldDataBinding, SwordShieldIdleState, SwordShieldRunState,
    SwordShieldAttackState, SwordShieldDieState, SwordShieldVictoryState>
{
    /// <summary>
    /// Subclass storage for the base's Binding property; a null here means AddBinding has not yet
    /// run, and AnimationBinding is then null too.
    /// </summary>
    public SwordShieldDataBinding? dataBinding;

    public override SwordShieldDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class SwordShieldDataBinding : UnitDataBinding;

public sealed class SwordShieldIdleState : UnitIdleState<SwordShieldControl>;

public sealed class SwordShieldRunState : UnitRunState<SwordShieldControl>;

public sealed class SwordShieldAttackState : UnitAttackState<SwordShieldControl>;

public sealed class SwordShieldDieState : UnitDieState<SwordShieldControl>;

public sealed class SwordShieldVictoryState : UnitVictoryState<SwordShieldControl>;
