namespace Skyland.Game.Units.Kinds;

/// <summary>The plain kind every template uses until it has a kind of its own: five states on the shared animation parameters.</summary>
public class BasicUnitControl : CharacterControl
{
    /// <summary>The animation binding on the unit's object, set by the template.</summary>
    public BasicUnitDataBinding? dataBinding;

    public readonly BasicDieState dieState = new();
    public readonly BasicRunState runState = new();
    public readonly BasicIdleState idleState = new();
    public readonly BasicAttackState attackState = new();
    public readonly BasicVictoryState victoryState = new();

    public override void Setup()
    {
        idleState.parent = this;
        runState.parent = this;
        dieState.parent = this;
        victoryState.parent = this;
        attackState.parent = this;
        // Idle first: it becomes the current state at once.
        AddState(idleState);
        AddState(runState);
        AddState(dieState);
        AddState(victoryState);
        AddState(attackState);
        attackStateReturn += () => attackState;
        dieStateReturn += () => dieState;
        runStateReturn += () => runState;
        victoryStateReturn += () => victoryState;
        idleStateReturn += () => idleState;
        base.Setup();
    }

    public override void gotoAttack() => GotoState(attackState);

    public override void gotoIdle() => GotoState(idleState);

    public override void gotoRun() => GotoState(runState);

    public override void gotoVictory() => GotoState(victoryState);

    /// <summary>Only the death animation: the body is left as it is.</summary>
    public override void gotoDie() => GotoState(dieState, null);
}
