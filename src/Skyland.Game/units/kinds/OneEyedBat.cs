/*
 * Assembles the OneEyedBat kind from its own types and the generic KindControl, which does the
 * set-up and the state changes.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The OneEyedBat enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class OneEyedBatControl : KindControl<OneEyedBatControl, OneEyedBatDataBinding, OneEyedBatIdleState, OneEyedBatRunState,
    OneEyedBatAttackState, OneEyedBatDieState, OneEyedBatVictoryState>
{
    /// <summary>
    /// Starts as null and is filled by AddBinding, not by Setup, so the two calls each prepare a
    /// different part of the unit.
    /// </summary>
    public OneEyedBatDataBinding? dataBinding;

    public override OneEyedBatDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class OneEyedBatDataBinding : UnitDataBinding;

public sealed class OneEyedBatIdleState : UnitIdleState<OneEyedBatControl>;

public sealed class OneEyedBatRunState : UnitRunState<OneEyedBatControl>;

public sealed class OneEyedBatAttackState : UnitAttackState<OneEyedBatControl>;

public sealed class OneEyedBatDieState : UnitDieState<OneEyedBatControl>;

public sealed class OneEyedBatVictoryState : UnitVictoryState<OneEyedBatControl>;
