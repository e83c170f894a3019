/*
 * Declares the Garoo types that the generic KindControl instantiates and drives; what differs from
 * other enemy kinds is the class names.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>The Garoo enemy kind.</summary>
[UnitKind(CharacterType.ENEMY)]
public sealed class GarooControl : KindControl<GarooControl, GarooDataBinding, GarooIdleState, GarooRunState,
    GarooAttackState, GarooDieState, GarooVictoryState>
{
    public GarooDataBinding? dataBinding;

    public override GarooDataBinding? Binding { get => dataBinding; set => dataBinding = value; }
}

public sealed class GarooDataBinding : UnitDataBinding;

/// <summary>
/// Setup adds the idle state before the other four, which makes it the state a Garoo starts in.
/// </summary>
public sealed class GarooIdleState : UnitIdleState<GarooControl>;

public sealed class GarooRunState : UnitRunState<GarooControl>;

public sealed class GarooAttackState : UnitAttackState<GarooControl>;

public sealed class GarooDieState : UnitDieState<GarooControl>;

public sealed class GarooVictoryState : UnitVictoryState<GarooControl>;
