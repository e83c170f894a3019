/*
 * Feeds the Longtail types to the generic KindControl, which owns the states and moves between
 * them on the goto calls.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Longtail enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class LongtailControl : KindControl<LongtailControl, LongtailDataBinding, LongtailIdleState, LongtailRunState,
    LongtailAttackState, LongtailDieState, LongtailVictoryState>
{
    /// <summary>
    /// Set when the template calls AddBinding, after the animator is there; code that runs earlier
    /// must allow for null.
    /// </summary>
    public LongtailDataBinding? dataBinding;

    public override LongtailDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class LongtailDataBinding : UnitDataBinding;

public sealed class LongtailIdleState : UnitIdleState<LongtailControl>;

public sealed class LongtailRunState : UnitRunState<LongtailControl>;

public sealed class LongtailAttackState : UnitAttackState<LongtailControl>;

public sealed class LongtailDieState : UnitDieState<LongtailControl>;

public sealed class LongtailVictoryState : UnitVictoryState<LongtailControl>;
