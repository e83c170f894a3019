/*
 * Builds the Serpent kind on the generic KindControl, whose set-up gives a side other than HERO
 * the ALLIES tag as its target.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Serpent enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class SerpentControl : KindControl<SerpentControl, SerpentDataBinding, SerpentIdleState, SerpentRunState,
    SerpentAttackState, SerpentDieState, SerpentVictoryState>
{
    public SerpentDataBinding? dataBinding;

    public override SerpentDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class SerpentDataBinding : UnitDataBinding;

public sealed class SerpentIdleState : UnitIdleState<SerpentControl>;

public sealed class SerpentRunState : UnitRunState<SerpentControl>;

public sealed class SerpentAttackState : UnitAttackState<SerpentControl>;

/// <summary>
/// Entered by gotoDie and also handed out by dieStateReturn, so a change here affects both routes.
/// </summary>
public sealed class SerpentDieState : UnitDieState<SerpentControl>;

public sealed class SerpentVictoryState : UnitVictoryState<SerpentControl>;
