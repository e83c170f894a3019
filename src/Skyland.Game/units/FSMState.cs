namespace Skyland.Game.Units;

/// <summary>One state of a unit's state machine. Every operation does nothing here; a state overrides what it needs.</summary>
public abstract class FSMState
{
    /// <summary>The state has become current.</summary>
    public virtual void Enter() { }

    /// <summary>The state has become current, with one argument from the caller.</summary>
    public virtual void Enter(object? data) { }

    /// <summary>The state stops being current.</summary>
    public virtual void Exit() { }

    /// <summary>Once per frame while current, before the machine's own per-frame hook.</summary>
    public virtual void StateUpdate() { }

    /// <summary>Once per frame after all per-frame work, before the machine's own late hook.</summary>
    public virtual void StateLateUpdate() { }

    /// <summary>Once per physics step while current, before the machine's own physics hook.</summary>
    public virtual void StateFixedUpdate() { }
}
