/*
 * Connects the Madman classes to the generic KindControl, where the states are created, registered
 * and entered.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Madman hero kind.</summary>
[UnitKind(CharacterType.HERO)]
public sealed class MadmanControl : KindControl<MadmanControl, MadmanDataBinding, MadmanIdleState, MadmanRunState,
    MadmanAttackState, MadmanDieState, MadmanVictoryState>
{
    /// <summary>
    /// Holds the component that AddBinding adds to the unit's object, and AnimationBinding hands
    /// out the same object as a plain UnitDataBinding.
    /// </summary>
    public MadmanDataBinding? dataBinding;

    public override MadmanDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class MadmanDataBinding : UnitDataBinding;

public sealed class MadmanIdleState : UnitIdleState<MadmanControl>;

public sealed class MadmanRunState : UnitRunState<MadmanControl>;

public sealed class MadmanAttackState : UnitAttackState<MadmanControl>;

public sealed class MadmanDieState : UnitDieState<MadmanControl>;

public sealed class MadmanVictoryState : UnitVictoryState<MadmanControl>;
