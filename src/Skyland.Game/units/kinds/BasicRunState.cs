/*
 * Calls the binding's run on entry, doing nothing until Setup assigns parent.
 */
namespace Skyland.Game.Units.Kinds;

/// <summary>Walking towards the target.</summary>
public sealed class BasicRunState : FSMState
{
    public BasicUnitControl? parent;

    public override void Enter() => parent?.dataBinding?.run();
}
