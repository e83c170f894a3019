namespace Skyland.Game.Units.Kinds;

/// <summary>Falling dead. Entered plainly it also freezes the body; entered with data it only plays the animation.</summary>
public sealed class BasicDieState : FSMState
{
    /// <summary>Seconds handed to the unit's <see cref="CharacterControl.Die"/>.</summary>
    private const float DieTime = 2f;

    public BasicUnitControl? parent;

    public override void Enter()
    {
        parent?.dataBinding?.die();
        parent?.Die(DieTime);
    }

    public override void Enter(object? data) => parent?.dataBinding?.die();
}
