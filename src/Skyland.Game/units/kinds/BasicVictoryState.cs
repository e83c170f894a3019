namespace Skyland.Game.Units.Kinds;

/// <summary>Cheering after a won round.</summary>
public sealed class BasicVictoryState : FSMState
{
    public BasicUnitControl? parent;

    public override void Enter() => parent?.dataBinding?.victory();
}
