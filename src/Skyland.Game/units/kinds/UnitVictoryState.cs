namespace Skyland.Game.Units.Kinds;

/// <summary>Cheering after a won round.</summary>
public abstract class UnitVictoryState<TControl> : UnitState<TControl> where TControl : KindControl
{
    public override void Enter() => binding?.victory();
}
