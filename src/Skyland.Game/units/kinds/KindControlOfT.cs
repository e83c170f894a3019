namespace Skyland.Game.Units.Kinds;

/// <summary>
/// A kind's controller: it owns its five states, binds them to the machine and the state-return slots at set-up, and
/// enters them from the goto operations. A kind only names its classes and its binding field; its side is the registry's.
/// </summary>
public abstract class KindControl<TControl, TBinding, TIdle, TRun, TAttack, TDie, TVictory> : KindControl
    where TControl : KindControl
    where TBinding : UnitDataBinding, new()
    where TIdle : UnitIdleState<TControl>, new()
    where TRun : UnitRunState<TControl>, new()
    where TAttack : UnitAttackState<TControl>, new()
    where TDie : UnitDieState<TControl>, new()
    where TVictory : UnitVictoryState<TControl>, new()
{
    public readonly TDie dieState = new();
    public readonly TRun runState = new();
    public readonly TIdle idleState = new();
    public readonly TAttack attackState = new();
    public readonly TVictory victoryState = new();

    /// <summary>The kind's binding field.</summary>
    public abstract TBinding? Binding { get; set; }

    public sealed override UnitDataBinding? AnimationBinding => Binding;

    public sealed override void AddBinding() => Binding = AddComponent<TBinding>();

    public override void Setup()
    {
        var self = (TControl)(KindControl)this;
        idleState.parent = self;
        runState.parent = self;
        dieState.parent = self;
        victoryState.parent = self;
        attackState.parent = self;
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
        TakeSide();
    }

    public override void gotoAttack() => GotoState(attackState);

    public override void gotoIdle() => GotoState(idleState);

    public override void gotoRun() => GotoState(runState);

    public override void gotoVictory() => GotoState(victoryState);

    /// <summary>Only the death animation: the body is left as it is.</summary>
    public override void gotoDie() => GotoState(dieState, null);
}
