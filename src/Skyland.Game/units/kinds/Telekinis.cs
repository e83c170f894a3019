/*
 * Provides the Telekinis classes that the generic KindControl needs to create, wire and enter the
 * states of this enemy kind.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Telekinis enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class TelekinisControl : KindControl<TelekinisControl, TelekinisDataBinding, TelekinisIdleState, TelekinisRunState,
    TelekinisAttackState, TelekinisDieState, TelekinisVictoryState>
{
    public TelekinisDataBinding? dataBinding;

    /// <summary>
    /// Must be readable and writable, because AddBinding stores the new component through the
    /// setter and AnimationBinding reads it back.
    /// </summary>
    public override TelekinisDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class TelekinisDataBinding : UnitDataBinding;

public sealed class TelekinisIdleState : UnitIdleState<TelekinisControl>;

public sealed class TelekinisRunState : UnitRunState<TelekinisControl>;

public sealed class TelekinisAttackState : UnitAttackState<TelekinisControl>;

public sealed class TelekinisDieState : UnitDieState<TelekinisControl>;

public sealed class TelekinisVictoryState : UnitVictoryState<TelekinisControl>;
