/*
 * Specialises the generic KindControl for KingCobra by type arguments alone; the base's Setup
 * wires the states and then sets the attack tag from the side.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The KingCobra enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class KingCobraControl : KindControl<KingCobraControl, KingCobraDataBinding, KingCobraIdleState, KingCobraRunState,
    KingCobraAttackState, KingCobraDieState, KingCobraVictoryState>
{
    public KingCobraDataBinding? dataBinding;

    /// <summary>
    /// The typed store behind the base's AddBinding, which replaces whatever binding was held
    /// before.
    /// </summary>
    public override KingCobraDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class KingCobraDataBinding : UnitDataBinding;

public sealed class KingCobraIdleState : UnitIdleState<KingCobraControl>;

public sealed class KingCobraRunState : UnitRunState<KingCobraControl>;

public sealed class KingCobraAttackState : UnitAttackState<KingCobraControl>;

public sealed class KingCobraDieState : UnitDieState<KingCobraControl>;

public sealed class KingCobraVictoryState : UnitVictoryState<KingCobraControl>;
