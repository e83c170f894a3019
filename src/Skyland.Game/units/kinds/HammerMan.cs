/*
 * Fills in the generic KindControl for HammerMan, leaving set-up and state changes to the base
 * class.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The HammerMan hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class HammerManControl : KindControl<HammerManControl, HammerManDataBing, HammerManIdleState, HammerManRunState,
    HammerManAttackState, HammerManDieState, HammerManVictoryState>
{
    /// <summary>
    /// The field's name differs from that of most kinds, which the base never notices: it goes
    /// through Binding, and outside callers can use AnimationBinding.
    /// </summary>
    public HammerManDataBing? dataBing;

    public override HammerManDataBing? Binding { get => dataBing; set => dataBing = value; }
}

public sealed class HammerManDataBing : UnitDataBinding;

public sealed class HammerManIdleState : UnitIdleState<HammerManControl>;

public sealed class HammerManRunState : UnitRunState<HammerManControl>;

public sealed class HammerManAttackState : UnitAttackState<HammerManControl>;

public sealed class HammerManDieState : UnitDieState<HammerManControl>;

public sealed class HammerManVictoryState : UnitVictoryState<HammerManControl>;
