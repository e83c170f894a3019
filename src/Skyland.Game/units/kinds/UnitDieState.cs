namespace Skyland.Game.Units.Kinds;

/// <summary>Falling dead. Entered plainly it also freezes the body; entered with data it only plays the animation.</summary>
public abstract class UnitDieState<TControl> : UnitState<TControl> where TControl : KindControl
{
    /// <summary>Seconds handed to the unit's <see cref="CharacterControl.Die"/>.</summary>
    private const float DieTime = 2f;

    public override void Enter()
    {
        binding?.die();
        parent?.Die(DieTime);
    }

    public override void Enter(object? data) => binding?.die();
}
