/*
 * Supplies the DoubleSword classes to the generic KindControl, which runs set-up and state
 * changes, and opts out of the attack tag that set-up gives by side.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The DoubleSword hero kind; it keeps the attack tag it was made with.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class DoubleSwordControl : KindControl<DoubleSwordControl, DoubleSwordDataBing, DoubleSwordIdleState, DoubleSwordRunState,
    DoubleSwordAttackState, DoubleSwordDieState, DoubleSwordVictoryState>
{
    public DoubleSwordDataBing? dataBing;

    public override DoubleSwordDataBing? Binding { get => dataBing; set => dataBing = value; }

    /// <summary>
    /// TakeSide, the last step of Setup, tests this and skips its assignment, so attackTag stays as
    /// it was; with false, a HERO side would overwrite it with the ENEMY group's tag.
    /// </summary>
    protected override bool KeepsAttackTag => true;
}

public sealed class DoubleSwordDataBing : UnitDataBinding;

public sealed class DoubleSwordIdleState : UnitIdleState<DoubleSwordControl>;

public sealed class DoubleSwordRunState : UnitRunState<DoubleSwordControl>;

public sealed class DoubleSwordAttackState : UnitAttackState<DoubleSwordControl>;

public sealed class DoubleSwordDieState : UnitDieState<DoubleSwordControl>;

public sealed class DoubleSwordVictoryState : UnitVictoryState<DoubleSwordControl>;
